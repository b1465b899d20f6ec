/*
 * Assembles the barricade as a plain object tree, with a shared list on the root tying it
 * together. Build makes the pieces through Piece, hands each one the list and adds its transform
 * to that list, so the pieces and the group can reach each other. The sign is drawn last and given
 * to the list as its fenceInfo, not as a fence. In both methods the parts are drawn under one
 * object first and baked afterwards, so new parts must go in before the Bake call.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Segments.Props.Vec;

namespace Datablade.Content.RoadItems;

/// <summary>
/// "Game/RoadItems/Barricade": three striped barrier pieces across the road with a "road closed"
/// sign. Each piece is a fence the fighter's attacks break; the group counts once as a broken barricade.
/// </summary>
internal static class BarricadeBuilder
{
    public const int Pieces = 3;
    public const float PieceHealth = 3f;
    public const float PieceSpacing = 3.3f;
    public const string SignName = "Road Closed";

    public static GameObject Build(Palette pal, Template explosion)
    {
        var root = new GameObject("Barricade");
        var list = root.AddComponent<FencesList>();
        for (int i = 0; i < Pieces; i++)
        {
            // For i of 0, 1 and 2 the pieces stand at z -3.3, 0 and 3.3, with the middle one 0.5
            // out of line. A collider 2.8 long at a spacing of 3.3 leaves gaps of 0.5.
            var fence = Piece(pal, explosion, list, new Vector3(i % 2 == 0 ? 0f : 0.5f, 0f, (i - 1) * PieceSpacing));
            fence.Transform.SetParent(root.Transform, worldPositionStays: false);
            list.Fences.Add(fence.Transform);
        }
        var sign = new GameObject(SignName);
        sign.Transform.SetParent(root.Transform, worldPositionStays: false);
        // At z 5.28 the sign stands clear of the last piece, whose collider ends at 4.7.
        sign.Transform.LocalPosition = new Vector3(-1.2f, 0f, PieceSpacing * 1.6f);
        var d = new Dresser(sign, pal, new RandomGenerator(7));
        d.Part(Shapes.Cylinder, pal.Metal, V(0, 1f, 0), V(0.08f, 2f, 0.08f));
        d.Part(Shapes.Box, new Color(0.98f, 0.75f, 0.1f), V(0, 2f, -0.06f), V(0.8f, 0.8f, 0.04f), Mathx.Euler(0, 0, 45));
        d.Part(Shapes.Box, new Color(0.85f, 0.1f, 0.08f), V(0, 2f, -0.09f), V(0.6f, 0.14f, 0.02f));
        PropBaker.Bake(sign);
        list.fenceInfo = sign;
        return root;
    }

    private static GameObject Piece(Palette pal, Template explosion, FencesList list, Vector3 at)
    {
        var fence = new GameObject("Fence") { Tag = GameTags.Fence };
        fence.Transform.LocalPosition = at;
        // The piece is drawn along its own x axis; the quarter turn lays that length along z, the
        // axis the pieces are spaced on.
        fence.Transform.LocalRotation = Mathx.Euler(0f, 90f, 0f);
        var look = new GameObject(ItemLookBuilder.LookName);
        look.Transform.SetParent(fence.Transform, worldPositionStays: false);
        var d = new Dresser(look, pal, new RandomGenerator(11));
        for (int i = 0; i < 4; i++)
        {
            var c = i % 2 == 0 ? new Color(0.95f, 0.95f, 0.92f) : new Color(0.85f, 0.12f, 0.1f);
            // Four boards of 0.7 centred from -1.05 to 1.05 meet edge to edge and fill -1.4 to
            // 1.4, the same 2.8 as the collider.
            d.Part(Shapes.Box, c, V(-1.05f + i * 0.7f, 0.85f, 0), V(0.7f, 0.32f, 0.1f));
            d.Part(Shapes.Box, c, V(-1.05f + i * 0.7f, 0.45f, 0), V(0.7f, 0.14f, 0.08f));
        }
        foreach (float x in (ReadOnlySpan<float>)[-1.3f, 1.3f])
        {
            d.Part(Shapes.Box, pal.Metal, V(x, 0.5f, 0), V(0.1f, 1f, 0.1f));
            d.Part(Shapes.Box, pal.Metal, V(x, 0.04f, 0), V(0.16f, 0.08f, 0.7f));
        }
        d.Glow(Shapes.Ball, new Color(1f, 0.6f, 0.1f), V(1.3f, 1.1f, 0), S(0.16f));
        PropBaker.Bake(look);

        var box = fence.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.55f, 0f);
        box.Size = new Vector3(2.8f, 1.1f, 0.5f);
        // The keys name the look child, so the squash moves the drawing while the collider on the
        // fence keeps its size. The last key returns to full scale, so repeated hits leave no
        // distortion.
        var hit = new AnimationClip(Fence.HitState)
            .AddScaleKey(ItemLookBuilder.LookName, 0f, Vector3.One)
            .AddScaleKey(ItemLookBuilder.LookName, 0.08f, new Vector3(1.08f, 0.9f, 1.25f))
            .AddScaleKey(ItemLookBuilder.LookName, 0.25f, Vector3.One);
        var animator = fence.AddComponent<StatePlayer>();
        animator.AddState(Fence.HitState, hit);
        // The barricade wins over an item scattered into it: the road stays closed and countable.
        fence.AddComponent<DestroyOverlapping>();
        var f = fence.AddComponent<Fence>();
        f._animator = animator;
        f._health = PieceHealth;
        f._explosionFx = explosion;
        f._fenceList = list;
        return fence;
    }
}
