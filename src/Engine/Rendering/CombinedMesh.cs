namespace Datablade.Engine;

/// <summary>One mesh the <see cref="StaticMeshCombiner"/> made, and whether it is drawn unlit.</summary>
public readonly record struct CombinedMesh(Mesh Mesh, bool Unlit);
