/*
 * Read compares each flag with its value at the previous Read, so call it once per frame; the
 * results stand until the next call. The memory lives in this struct, so reading through a copy
 * loses it.
 */
namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>Rising edges of the record's press flags, so a press held on fires its action once.</summary>
internal struct PressEdges
{
    bool fire, reload, next, previous, holster, drop, flashlight, use;
    public bool Fire, Reload, Next, Previous, Holster, Drop, Flashlight, Use;

    public void Read(FirstPersonInput? input)
    {
        bool wheelUp = input is not null && input.mouseWheel > 0, wheelDown = input is not null && input.mouseWheel < 0;
        Fire = Edge(ref fire, input is not null && (input.firePress || input.fireHold));
        Reload = Edge(ref reload, input is not null && input.reloadPress);
        // Key and wheel share one remembered state: wheel movement in the same direction on
        // consecutive reads counts as one step. A null input reads as released.
        Next = Edge(ref next, input is not null && (input.selectNextPress || wheelUp));
        Previous = Edge(ref previous, input is not null && (input.selectPrevPress || wheelDown));
        Holster = Edge(ref holster, input is not null && input.holsterPress);
        Drop = Edge(ref drop, input is not null && input.dropPress);
        Flashlight = Edge(ref flashlight, input is not null && input.flashlightPress);
        Use = Edge(ref use, input is not null && input.usePress);
    }

    static bool Edge(ref bool was, bool now)
    {
        bool rose = now && !was;
        was = now;
        return rose;
    }
}
