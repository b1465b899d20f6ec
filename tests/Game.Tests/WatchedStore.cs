using Datablade.Engine;

namespace Datablade.Game.Tests;

/// <summary>An in-memory profile that counts writes, to show that reading changes nothing.</summary>
public sealed class WatchedStore : MemoryPrefsStore
{
    public int Writes { get; private set; }

    public void ResetWrites() => Writes = 0;

    protected override void OnChanged(string key, PrefValue? value) => Writes++;

    protected override void OnClearedAll() => Writes++;
}
