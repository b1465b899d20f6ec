namespace Datablade.Content;

/// <summary>One recipe inside a <see cref="Stack"/>: its peak level in the stack and when it starts.</summary>
internal readonly record struct StackLayer(SoundRecipe Recipe, float Level, float Start = 0f);

/// <summary>Several recipes sounding together, each at its own level and start: a swing over a growl, a blast with a buzz.</summary>
internal sealed record Stack(float Seconds, StackLayer[] Layers) : SoundRecipe(Seconds)
{
    public override void Write(SoundMix mix, float pitch)
    {
        foreach (var layer in Layers) mix.Layer(layer.Level, layer.Recipe, pitch, layer.Start);
    }
}
