namespace Datablade.Engine;

/// <summary>
/// An engine service stepped by the world at fixed points of the frame (input, physics, animation,
/// interface). Systems are called in the order they were added.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Before anything else in the frame: devices and injected input land here.</summary>
    void OnFrameStart(World world) { }

    /// <summary>After the behaviours' FixedUpdate of one fixed step: physics and trigger messages.</summary>
    void OnFixedStep(World world) { }

    /// <summary>After the frame's fixed steps (none, one or several), before Start and Update.</summary>
    void OnAfterFixedSteps(World world) { }

    /// <summary>After Update and coroutines: clip players sample here, before LateUpdate.</summary>
    void OnAfterUpdate(World world) { }

    /// <summary>After LateUpdate: layout of the interface, camera-dependent work.</summary>
    void OnAfterLateUpdate(World world) { }

    /// <summary>After destruction and scene loads are applied.</summary>
    void OnFrameEnd(World world) { }

    /// <summary>A scene is about to be replaced; drop anything that refers to its objects.</summary>
    void OnSceneUnloading(World world) { }
}
