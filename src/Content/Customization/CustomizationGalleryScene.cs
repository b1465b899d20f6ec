/*
 * Registers and builds a display scene for checking the gear by eye. Build sets the light, camera
 * and floor, then calls Dressed twice for each helmet index, once per row. Dressed builds a stick
 * figure, maps its bones through CustomizationBones, attaches one item per slot by template path
 * and starts it on the idle clip if there is one. The paths have to match those that
 * CustomizationTemplates registers.
 */
using System.Numerics;
using Datablade.Content.Figures;
using Datablade.Content.Player;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Customization;

/// <summary>
/// "CustomizationGallery": six fighters in a row on the shop's floor, each in one grade of gear
/// (helmet i, arm and leg gear and sword up to their last), facing the camera, and a second row
/// turned away, so every item can be seen from the front and the back.
/// </summary>
public static class CustomizationGalleryScene
{
    public const string Name = "CustomizationGallery";
    public const float Spacing = 1.35f;

    /// <summary>
    /// Only the builder is handed over here; the scene's objects are made when Build is run.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var settings = world.Rendering.Settings;
        settings.AmbientLight = new Color(0.5f, 0.54f, 0.64f);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 34f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.2f);
        cameraObject.Transform.Position = new Vector3(0f, 2.6f, -8.6f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.1f, 1f));
        var sun = new GameObject("Key Light").AddComponent<Light>();
        sun.Transform.Rotation = Mathx.Euler(35f, 20f, 0f);
        var floor = Primitives.Create(PrimitiveType.Cube, new Color(0.2f, 0.22f, 0.28f), "Floor");
        // The slab is 0.1 thick and its centre lies 0.05 down, so its top is at height 0, where
        // the figures' roots stand.
        floor.Transform.Position = new Vector3(0f, -0.05f, 2f);
        floor.Transform.LocalScale = new Vector3(20f, 0.1f, 10f);

        for (int grade = 0; grade < HelmetModels.Count; grade++)
        {
            // Centres the row on x = 0. With six helmets the middle index is 2.5, so grade 0
            // stands at -3.375 and grade 5 at 3.375, and the row stays centred if the count
            // changes.
            float x = (grade - (HelmetModels.Count - 1) * 0.5f) * Spacing;
            // A figure's front is +Z and the camera looks from -Z, so 160 degrees turns it to the
            // camera, 20 short of square on. The back row's -20 is the exact opposite heading.
            Dressed(grade, new Vector3(x, 0f, 0f), 180f - 20f);
            Dressed(grade, new Vector3(x, 0f, 2.6f), -20f);
        }
    }

    private static void Dressed(int grade, Vector3 at, float heading)
    {
        var root = new GameObject("Grade " + grade);
        root.Transform.Position = at;
        root.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        var v = CustomizationBones.AddTo(root, StickFigure.Build(root, PlayerTemplate.Look));
        // There are fewer pads than helmets, so the index stops at the last one: with four pads,
        // grades 3, 4 and 5 all wear pad 3. Without the limit the path would name a pad that has
        // no model.
        int pad = Math.Min(grade, ArmModels.Count - 1), sword = Math.Min(grade, SwordModels.Count - 1);
        v.AttachItem(CharacterCustomizationVisuals.HelmetPath + grade, v._headTransform, ref v._helmet);
        v.AttachItem(CharacterCustomizationVisuals.ArmPadRPath + pad, v._rightForeArmTransform, ref v._rightArmPad);
        v.AttachItem(CharacterCustomizationVisuals.ArmPadLPath + pad, v._leftForeArmTransform, ref v._leftArmPad);
        v.AttachItem(CharacterCustomizationVisuals.ShoulderPadRPath + pad, v._rightArmTransform, ref v._rightShoulderPad);
        v.AttachItem(CharacterCustomizationVisuals.ShoulderPadLPath + pad, v._lefttArmTransform, ref v._leftShoulderPad);
        v.AttachItem(CharacterCustomizationVisuals.KneePadRPath + pad, v._rightLegTransform, ref v._kneePadR);
        v.AttachItem(CharacterCustomizationVisuals.KneePadLPath + pad, v._leftLegTransform, ref v._kneePadL);
        v.AttachItem(CharacterCustomizationVisuals.FootRPath + pad, v._leftFootTransform, ref v._footL);
        v.AttachItem(CharacterCustomizationVisuals.FootLPath + pad, v._rightFootTransform, ref v._footR);
        v.AttachItem(CharacterCustomizationVisuals.UpperFootRPath + pad, v._rightUpperLegTransform, ref v._upperLegR);
        v.AttachItem(CharacterCustomizationVisuals.UpperFootLPath + pad, v._leftUpperLegTransform, ref v._upperLegL);
        v.AttachItem(CharacterCustomizationVisuals.SwordPath + sword, v._swordTransform, ref v._sword);
        var clips = root.AddComponent<ClipPlayer>();
        string idle = new csSetting().playerIdle01;
        // If the idle clip is not in the table, the figure keeps the pose it was built in and the
        // gear can still be viewed.
        if (FigureClips.All.TryGetValue(idle, out var clip))
        {
            clips.AddClip(clip, idle);
            clips.Clip = clip;
        }
    }
}
