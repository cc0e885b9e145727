namespace CargoRidge.Platform.Core;

/// <summary>An engine service that takes part in the frame (physics, UI events, audio, the
/// store). Each hook is optional.</summary>
public interface IEngineSystem
{
    /// <summary>After the behaviours' FixedUpdate, once per fixed step of scaled time.</summary>
    void FixedStep(float fixedDeltaTime) { }
    /// <summary>Before Update: input and UI events are dispatched here.</summary>
    void BeforeUpdate() { }
    /// <summary>After LateUpdate: cameras, audio and animation settle here.</summary>
    void AfterLateUpdate() { }
    /// <summary>Last thing in the frame, after removals and scene changes.</summary>
    void EndOfFrame() { }
    /// <summary>A scene is about to be torn down by a load.</summary>
    void SceneUnloading(Scene scene) { }
}
