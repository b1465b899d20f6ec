/*
 * Forwards each call to the virtual layer of whichever world is current at that moment; with no
 * current world, reads return 0 or false and writes are dropped.
 */
namespace Datablade.Engine;

/// <summary>The current world's on-screen controls layer, for game code and the controls themselves.</summary>
public static class VirtualInput
{
    /// <summary>
    /// Looked up on each call, so a change of world takes effect at the next read or write.
    /// </summary>
    private static VirtualInputLayer? L => World.Current?.Input.Virtual;

    public static float GetAxis(string name) => L?.GetAxis(name) ?? 0f;
    public static float GetAxisRaw(string name) => L?.GetAxisRaw(name) ?? 0f;
    public static bool GetButton(string name) => L?.GetButton(name) ?? false;
    public static bool GetButtonDown(string name) => L?.GetButtonDown(name) ?? false;
    public static bool GetButtonUp(string name) => L?.GetButtonUp(name) ?? false;

    public static void SetAxis(string name, float value) => L?.SetAxis(name, value);
    public static void SetButtonDown(string name) => L?.SetButtonDown(name);
    public static void SetButtonUp(string name) => L?.SetButtonUp(name);
}
