using Datablade.Engine;

namespace Datablade.Content.Customization;

/// <summary>The baked meshes of one item: solid, glowing and cloth parts (any may be absent).</summary>
internal sealed record ItemMeshes(Mesh? Solid, Mesh? Glow, Mesh? Cloth);
