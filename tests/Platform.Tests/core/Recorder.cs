/*
 * Overrides the lifecycle methods so that each one appends its own name to a list, which tests
 * then compare with the call order they expect.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Platform.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";

    /// <summary>
    /// With Label "A" an update is noted as "A.Update"; with an empty label it is plain "Update".
    /// </summary>
    void Note(string what) => Journal.Add(Label.Length > 0 ? $"{Label}.{what}" : what);
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
