using System.Numerics;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>One family's page of the gallery: where it lies, how big it is, and whose light it is shown in.</summary>
internal sealed record GalleryPage(string Title, BackgroundSceneryTypes Look, Vector3 Origin, Vector2 Size);
