namespace Datablade.Engine;

/// <summary>The keyed channels of one bone, addressed by its path below the animated object.</summary>
internal sealed class BoneTrack(string path)
{
    public string Path { get; } = path;
    public KeyTrack? Position;
    public KeyTrack? Rotation;
    public KeyTrack? Scale;
}
