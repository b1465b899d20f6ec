namespace Datablade.Engine;

/// <summary>
/// Particle arrays kept from systems that went, for the next system of the same size: a burst of
/// blood or debris made in play then allocates nothing. Arrays come back cleared; a few of each
/// size are kept, small ones only.
/// </summary>
internal static class ParticleBuffers
{
    public const int MaxKeptLength = 4096;
    public const int KeptPerLength = 16;

    private static readonly Dictionary<int, Stack<Particle[]>> Kept = new();
    private static readonly Lock Gate = new();

    public static Particle[] Rent(int length)
    {
        lock (Gate)
            if (Kept.TryGetValue(length, out var stack) && stack.Count > 0) return stack.Pop();
        return new Particle[length];
    }

    public static void Return(Particle[] buffer)
    {
        if (buffer.Length == 0 || buffer.Length > MaxKeptLength) return;
        Array.Clear(buffer);
        lock (Gate)
        {
            if (!Kept.TryGetValue(buffer.Length, out var stack)) Kept[buffer.Length] = stack = new Stack<Particle[]>(KeptPerLength);
            if (stack.Count < KeptPerLength && !stack.Contains(buffer)) stack.Push(buffer);
        }
    }
}
