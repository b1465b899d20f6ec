using Datablade.Engine;

namespace Datablade.Content.Figures;

/// <summary>How a stick figure looks: body colour, limb thickness, head size and its accessories.</summary>
public sealed record FigureLook(Color Body, float LimbRadius = 0.065f, float HeadSize = 0.34f, Color? Band = null, Color? Eyes = null);
