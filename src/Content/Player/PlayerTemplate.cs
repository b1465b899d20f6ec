using System.Numerics;
using Datablade.Content.Figures;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Player;

/// <summary>
/// "Player": the fighter. A charcoal stick figure with a red headband and a cyan visor, readable on
/// the bright streets and in the dark vaults alike, on the named bone rig the game's paths expect;
/// its origin is at its feet. <see cref="csPlayer"/> adds the rest when it is created.
/// </summary>
public static class PlayerTemplate
{
    public const string Path = "Player";

    public static readonly FigureLook Look = new(new Color(0.13f, 0.14f, 0.17f), LimbRadius: 0.07f, HeadSize: 0.36f,
        Band: new Color(0.92f, 0.16f, 0.14f), Eyes: new Color(0.4f, 1f, 0.95f));

    public static void Register(World world) => world.Templates.Register(Path, Build);

    /// <summary>The controller's capsule: as tall as the figure, its foot at the figure's feet.</summary>
    public const float Height = 2f;
    public const float Radius = 0.4f;

    public static GameObject Build()
    {
        // Its own layer: dead bodies and the back wall's rules, and the see-through volumes that feel the fighter alone.
        var root = new GameObject(Path) { Tag = GameTags.Player, Layer = GameLayers.Player };
        // The worn items go on these bones when the level starts.
        Customization.CustomizationBones.AddTo(root, StickFigure.Build(root, Look));
        var controller = root.AddComponent<CharacterController>();
        controller.Height = Height;
        controller.Radius = Radius;
        controller.Center = new Vector3(0f, Height * 0.5f, 0f);
        // Up the kerb from the road onto the pavement (0.5 high) without a jump.
        controller.StepOffset = 0.55f;
        // It moves in fixed steps; shown between them it runs evenly at any display rate, and the camera with it.
        controller.Interpolation = RigidbodyInterpolation.Interpolate;
        // The touch volume for pickups and the gate; the fighter's set-up makes it a trigger.
        var touch = root.AddComponent<BoxCollider>();
        touch.Size = new Vector3(0.9f, Height, 0.9f);
        touch.Center = new Vector3(0f, Height * 0.5f, 0f);
        var shield = root.AddComponent<ShieldVisuals>();
        shield._sheild = PlayerEffects.Shield(root, Height);
        PlayerEffects.GroundMarker(root);
        Buffs.BuffLooks.AddHealthVisuals(root, Height);
        Buffs.SpeedLooks.AddTo(root);
        root.AddComponent<PlayerBlood>()._bloodTemplate = World.Current?.Templates.Load(PlayerEffects.BloodPath);
        var clips = root.AddComponent<ClipPlayer>();
        FigureClips.AddTo(clips, FigureClips.PlayerClipNames);
        root.AddComponent<csPlayer>();
        return root;
    }
}
