namespace Datablade.Engine;

/// <summary>
/// A call of a method by name on the behaviours of the animated object when a clip reaches a time.
/// The method may take nothing, this event, a float, an int or a string.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; set; }

    public string FunctionName { get; set; } = "";

    public float FloatParameter { get; set; }
    public int IntParameter { get; set; }
    public string StringParameter { get; set; } = "";

    /// <summary>The state that fired it (set just before the call).</summary>
    public ClipState? State { get; internal set; }
}
