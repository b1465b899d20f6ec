namespace Datablade.Engine;

/// <summary>A clip's tracks resolved against one player's bones and properties, with a key cursor per track.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }
    public int Version = -1;

    /// <summary>Per bone track: the bone's index in the mixer, or -1 when the player has no such bone.</summary>
    public int[] Bones = [];

    /// <summary>Per property track: its mixer slot, or -1 when the target is missing.</summary>
    public int[] Properties = [];

    /// <summary>Three per bone track (position, rotation, scale).</summary>
    public int[] Cursors = [];
}
