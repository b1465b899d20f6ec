namespace Datablade.Content.Segments;

/// <summary>What a strip of ground is made of; each has its own pattern.</summary>
internal enum Surface
{
    Plain,
    Asphalt,
    CrackedAsphalt,
    Slabs,
    Dirt,
    Grass,
    Gravel,
    Planks,
    Flagstones,
    Neon,
    Metal,
    Sand,
    Checker,
    Cobbles,
}
