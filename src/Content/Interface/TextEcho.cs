using Datablade.Engine;

namespace Datablade.Content.Interface;

/// <summary>Keeps a text showing what another shows: the face of a text whose shadow the game writes.</summary>
public sealed class TextEcho : Behaviour
{
    public Text? Source;
    public Text? Target;

    // The same string object is handed on, which the text takes as no change: nothing is laid out again.
    protected override void LateUpdate()
    {
        if (Source != null && Target != null) Target.Content = Source.Content;
    }
}
