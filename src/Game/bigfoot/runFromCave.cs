using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.BigFoot;

/// <summary>A cave's trigger volume: the bigfoot coming in, or the player walking into the cave
/// the bigfoot holds, sends the bigfoot on to one of the other caves.</summary>
public sealed class runFromCave : Behaviour
{
    public List<Transform?> otherCaves = new();
    public bool isBigFootHere;

    public override void Start() => isBigFootHere = false;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(BigFootMonsterAIController.BigFootTag)) runAwayBigFoot();
        if (other.GameObject.CompareTag(FirstPersonLevelPlayer.BodyTag) && isBigFootHere) runAwayBigFoot();
    }

    public void runAwayBigFoot()
    {
        Debug.Log("run");
        var others = new List<runFromCave>();
        foreach (var t in otherCaves)
            if (t.Alive() && t.GameObject.GetComponent<runFromCave>() is { } cave) others.Add(cave);
        foreach (var cave in others) cave.isBigFootHere = false;
        isBigFootHere = false;
        if (others.Count == 0) return;
        var next = others[Engine.Random.Range(0, others.Count)];
        BigFootMonsterAIController.Of(Engine)?.RunOnTo(next);
        next.isBigFootHere = true;
    }
}
