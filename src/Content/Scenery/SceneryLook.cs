using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Scenery;

/// <summary>The air of a background family: its light record, the sky overhead and the sun's angle.</summary>
internal sealed record SceneryLook(GameLightSettings Light, Color SkyTop, float SunPitch, float SunYaw);
