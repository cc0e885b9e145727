/*
 * Checks what the player's aim ray does with planting and collecting. Buttons only raise requests
 * on the shared counters, and the ray handler settles them on later frames, depending on what it
 * hits: ground, rock, an item, a carcass or nothing. The tests therefore alternate between aiming
 * through ItemsGround, which runs frames, and pressing buttons, and check after each step whether
 * the request is still pending. The gates tell the buttons whether the last aim allowed planting.
 */
using System.Numerics;
using CargoRidge.Game.Controls;
using CargoRidge.Game.FirstPerson.Items;
using CargoRidge.Game.FirstPerson.ProvingGround;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Tests.FirstPerson.Items;

public class RayCastHandlerTests
{
    /// <summary>
    /// Both points are aimed at from the rock stand: this one lies on the floor beside the rock,
    /// the other 0.45 up on the rock itself.
    /// </summary>
    static readonly Vector3 Ground = FpsTestGroundItems.RockAt + new Vector3(1.6f, 0, -0.8f);
    static readonly Vector3 Rock = FpsTestGroundItems.RockAt + new Vector3(0, 0.45f, 0);

    /// <summary>Counts the refresh calls a creature would get.</summary>
    sealed class StandInCreature : Behaviour, IPlantingListener
    {
        public int Refreshes;
        public void RefreshInspectItems() => Refreshes++;
    }

    /// <summary>
    /// Matching is case-sensitive, so "terrain" as a name and "surface" as a tag both fail.
    /// "Terrain" counts only as a name: a wall tagged with it is refused.
    /// </summary>
    [Theory]
    [InlineData("Crate", "Surface", true)]
    [InlineData("Terrain", "Untagged", true)]
    [InlineData("bearTrapClone", "beartrapClone", true)]
    [InlineData("terrain", "Untagged", false)]
    [InlineData("Rock", "surface", false)]
    [InlineData("Wall", "Terrain", false)]
    public void GroundIsPlantableByItsSurfaceTagOrItsExactName(string name, string tag, bool plantable)
    {
        using var engine = TestEngines.WithScene();
        var go = engine.CreateObject(name);
        go.Tag = tag;
        Assert.Equal(plantable, RayCastHandler.IsPlantable(go));
    }

    [Fact]
    public void TheRockTurnsBothAimsRedAndTheGroundGreen()
    {
        using var g = new ItemsGround();
        // Both items are selected and the trap image is switched on before aiming, because the
        // colours are read from these images.
        g.Controls.SelectTrapPressDown();
        g.Controls.SelectMeatPressDown();
        g.Controls.TrapImageColouring!.SetActive(true);
        g.StandAndAim("Rock Stand", Rock);
        Assert.False(g.Ray.Gates().TrapSet);
        Assert.Equal(new Color(1, 0, 0, 1), g.Controls.TrapImageColouring.GetComponent<Image>()!.Color);
        Assert.Equal(new Color(1, 0, 0, 1), g.Controls.MeatImageColouring!.GetComponent<Image>()!.Color);
        g.Aim(Ground);
        Assert.True(g.Ray.Gates().TrapSet);
        Assert.True(g.Ray.Gates().MeatSet);
        Assert.Equal(new Color(0, 1, 0, 1), g.Controls.TrapImageColouring.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void AfterTheGroundTheSkyKeepsTheGateOpenAndTheTrapLandsAtTheNextGroundHit()
    {
        using var g = new ItemsGround();
        g.StandAndAim("Rock Stand", Ground);
        // A ray that hits nothing leaves the gate as the ground left it, so the plant button still
        // accepts the request.
        g.AimAtSky();
        g.Controls.PlantButton();
        Assert.True(g.Carried.plant);
        // The trap leaves the bag when the button is pressed, not when it lands.
        Assert.Equal(0, g.Carried.TrapCount);
        // With nothing hit, the request must wait through these frames without being dropped.
        g.Frames(2);
        Assert.True(g.Carried.plant);
        g.Aim(Ground);
        Assert.False(g.Carried.plant);
        var planted = g.Engine.FindGameObjectsWithTag(RayCastHandler.TrapTag);
        // The small tolerance allows for the hit point not matching the aimed point exactly, and
        // the distance tells this trap from others with the tag.
        Assert.Contains(planted, t => Vector3.Distance(t.Transform.Position, Ground) < 0.3f);
    }

    [Fact]
    public void ATrapRequestDroppedByARockGoesBackIntoTheBag()
    {
        using var g = new ItemsGround();
        g.StandAndAim("Rock Stand", Ground);
        g.AimAtSky();
        g.Controls.PlantButton();
        // Hitting something that cannot be planted on cancels the request and refunds it: the
        // count goes 1, 0 and back to 1.
        g.Aim(Rock);
        Assert.False(g.Carried.plant);
        Assert.Equal(1, g.Carried.TrapCount);
    }

    [Fact]
    public void BothRequestsInOneFramePlaceTrapAndMeatTogetherAndRefreshTheCreaturesTwice()
    {
        using var g = new ItemsGround();
        var creature = g.Engine.CreateObject("Creature").AddComponent<StandInCreature>();
        g.Carried.MeatCount = 1;
        g.StandAndAim("Rock Stand", Ground);
        g.Controls.PlantButton();
        g.Controls.PlantMeatButton();
        g.Frames(1);
        // One refresh for the trap and one for the meat, though both were placed in the same
        // frame.
        Assert.Equal(2, creature.Refreshes);
        var trap = g.Engine.FindGameObjectsWithTag(RayCastHandler.TrapTag).Single(t => Vector3.Distance(t.Transform.Position, Ground) < 0.3f);
        var meat = g.Find(PlantedItems.MeatName);
        // Exact equality holds because both are placed from the same hit in one frame.
        Assert.Equal(trap.Transform.Position, meat.Transform.Position);
        Assert.Equal(Quaternion.Identity, meat.Transform.Rotation);
        Assert.Equal((0, 0), (g.Carried.TrapCount, g.Carried.MeatCount));
    }

    [Fact]
    public void OneCollectRequestTakesTheNextItemTheAimRestsOn()
    {
        using var g = new ItemsGround();
        g.AimAtSky();
        g.Controls.TrapCollect();
        g.Frames(3);
        Assert.True(g.Carried.Collected);
        // The request raised under the sky is still pending, and the first collectable hit takes
        // it. That is a medikit here, so the trap count stays at 1 although the trap button was
        // pressed.
        g.StandAndAim("Medikit Stand", FpsTestGroundItems.MedikitAt);
        Assert.False(g.Carried.Collected);
        Assert.Equal(1, g.Carried.FirstAidCount);
        Assert.Equal(1, g.Carried.TrapCount);
        // Searches all objects, as the taken kit is now inactive, and matches the position too in
        // case others share its name.
        var taken = g.Engine.Scenes.Active.AllObjects().Single(o => o.Name == PlantedItems.MedikitName && o.Transform.Position == FpsTestGroundItems.MedikitAt);
        Assert.False(taken.ActiveSelf);
    }

    [Fact]
    public void ACameraShowsItsMarkerOnceAimedAtAndKeepsItWhenTheAimMovesOff()
    {
        using var g = new ItemsGround();
        var camera = g.Find(PlantedItems.NightVisionCameraName);
        // The marker is found as the second child, so reordering the camera's children would break
        // this test.
        var marker = camera.Transform.GetChild(1).GameObject;
        Assert.False(marker.ActiveSelf);
        g.StandAndAim("Camera Stand", FpsTestGroundItems.CameraAt);
        Assert.True(marker.ActiveSelf);
        Assert.True(g.Shown("NightVisionCameraPick"));
        g.Aim(FpsTestGroundItems.CameraAt + new Vector3(1.5f, 0, -1));
        Assert.True(marker.ActiveSelf);
        Assert.False(g.Shown("NightVisionCameraPick"));
    }

    [Fact]
    public void TheHarvestButtonShowsWithinArmsReachStaysBeyondItAndHidesOnOtherThingsNear()
    {
        using var g = new ItemsGround();
        var carcass = FpsTestGroundItems.CarcassAt + new Vector3(0, 0.3f, 0);
        g.StandAndAim("Carcass Stand", carcass);
        Assert.True(g.Shown("MeatButtonPick"));
        // A carcass out of reach neither shows nor hides the button, so it stays as the near aim
        // left it. Only another thing hit close by hides it.
        g.StandAndAim("Carcass Far Stand", carcass);
        Assert.True(g.Shown("MeatButtonPick"));
        g.StandAndAim("Carcass Stand", FpsTestGroundItems.CarcassAt + new Vector3(0, 0, -2.2f));
        Assert.False(g.Shown("MeatButtonPick"));
    }

    [Fact]
    public void ACarcassGivesMeatOnceAndIsSpentAfter()
    {
        using var g = new ItemsGround();
        var carcass = FpsTestGroundItems.CarcassAt + new Vector3(0, 0.3f, 0);
        g.StandAndAim("Carcass Far Stand", carcass);
        // Set directly because the harvest button raises no request without a knife, and this
        // player has none.
        g.Carried.CollectedMeat = true;
        g.Frames(2);
        // From the far stand the carcass is out of reach, so the request waits instead of being
        // lost.
        Assert.True(g.Carried.CollectedMeat);
        g.StandAndAim("Carcass Stand", carcass);
        Assert.Equal(1, g.Carried.MeatCount);
        Assert.False(g.Carried.CollectedMeat);
        Assert.Equal(RayCastHandler.SpentCarcassTag, g.Find("Deer Carcass").Tag);
        // The carcass now has the spent tag, so a second request at the same spot must add no
        // meat.
        g.Carried.CollectedMeat = true;
        g.Frames(3);
        Assert.Equal(1, g.Carried.MeatCount);
        Assert.False(g.Shown("MeatButtonPick"));
    }
}

internal static class RayTestExtensions
{
    /// <summary>
    /// Returns the values at the time of the call, so a test must call it again after moving the
    /// aim.
    /// </summary>
    public static (bool TrapSet, bool MeatSet) Gates(this RayCastHandler ray)
    {
        var gates = RayCastHandler.Gates.Of(ray.Engine);
        return (gates.TrapSet, gates.MeatSet);
    }
}
