/*
 * Checks how bought and worn items turn into models on a figure, in the shop, in a level and in
 * the gallery. The constructor resets the static GameModel fields and calls
 * CharacterCustomizationRegistry.Init before each test, since both outlive a single test. Tests
 * that need worn items call Wear first and only then build the figure or load the scene, because
 * the figure reads the registry when it dresses. The attached models are then read from the fields
 * of CharacterCustomizationVisuals, often through AttachedNames, and compared by name and index.
 */
using Datablade.Content.Customization;
using Datablade.Content.Level;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Game.CharacterCustomizationTypes;

namespace Datablade.Content.Tests.Customization;

public sealed class CustomizationVisualsTests : IDisposable
{
    private readonly WorldHarness _harness = new WorldHarness().WithContent(peaceful: true);

    public CustomizationVisualsTests()
    {
        GameModel.LocationInfo = LocationMissionRegistry.GetLocationInfo(0, 2);
        GameModel.ActiveObjectiveIndex = 0;
        GameModel.PlayerTransform = null;
        GameModel.GameManager = null;
        // With this flag false the shop opens in its tutorial, which would stand between the test
        // and the item selectors.
        GameModel.ShopTutorialFinished = true;
        CharacterCustomizationRegistry.Init();
    }

    /// <summary>
    /// Tells item models from other children of a bone. The anchors and the single digit demand a
    /// whole name such as "KneePadR2"; an index of two digits would not match.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex ItemName = new(@"^(Helmet|ArmPad[RL]|ShoulderPad[RL]|KneePad[RL]|Sword|Foot[RL]|UpperFoot[RL])\d$");

    /// <summary>Buys and wears the item; the shop's browsing starts from it too.</summary>
    private static void Wear(CharacterCustomizationTypes slot, int index)
    {
        // Buying comes first, then wearing, then the browsing index. The last is separate from the
        // worn index: it decides what the shop previews, not what the fighter wears.
        CharacterCustomizationRegistry.PurchaseItem(slot, index);
        CharacterCustomizationRegistry.SetActiveItemIndex(slot, index);
        CharacterCustomizationRegistry.SetMenuSelectedIndex(slot, index);
    }

    /// <summary>
    /// Gives the names in a fixed order that the expected lists must follow, with "-" for an empty
    /// place. The foot entries run _footL, _footR, and with legs 2 they read "FootR2", "FootL2".
    /// </summary>
    private static IEnumerable<string> AttachedNames(CharacterCustomizationVisuals v) =>
        new[] { v._helmet, v._rightArmPad, v._leftArmPad, v._rightShoulderPad, v._leftShoulderPad, v._kneePadR, v._kneePadL, v._sword, v._footL, v._footR, v._upperLegR, v._upperLegL }
            .Select(o => o == null ? "-" : o.Name);

    [Fact]
    public void Every_slot_index_of_the_table_has_a_distinct_model_of_its_own()
    {
        // Arms and legs are made of several models, so one index must exist under every path of
        // its slot. The spawn key is the path followed by the index, for example HelmetPath + 3.
        foreach (var (slot, paths) in new (CharacterCustomizationTypes, string[])[]
        {
            (Helmet, [CharacterCustomizationVisuals.HelmetPath]),
            (Arms, [CharacterCustomizationVisuals.ArmPadRPath, CharacterCustomizationVisuals.ArmPadLPath, CharacterCustomizationVisuals.ShoulderPadRPath, CharacterCustomizationVisuals.ShoulderPadLPath]),
            (Legs, [CharacterCustomizationVisuals.KneePadRPath, CharacterCustomizationVisuals.KneePadLPath, CharacterCustomizationVisuals.FootRPath, CharacterCustomizationVisuals.FootLPath, CharacterCustomizationVisuals.UpperFootRPath, CharacterCustomizationVisuals.UpperFootLPath]),
            (Sword, [CharacterCustomizationVisuals.SwordPath]),
        })
            foreach (var path in paths)
            {
                // A fresh set for each path, so looks are compared between the indices of one part
                // and not between different parts.
                var looks = new HashSet<string>();
                for (int i = 0; i < CharacterCustomizationRegistry.GetItemCount(slot); i++)
                {
                    var item = _harness.Spawn(path + i);
                    Assert.NotNull(item);
                    var meshes = item.GetComponentsInChildren<MeshFilter>().Select(f => f.SharedMesh!).ToList();
                    Assert.NotEmpty(meshes);
                    Assert.InRange(meshes.Count, 1, 3); // merged: a draw or two an item
                    // The look of a model is the vertex count, first vertex colour and bounds size
                    // of its meshes, joined in order. Models that agree in all three count as the
                    // same look, and the set then ends up smaller than the item count.
                    looks.Add(string.Join("|", meshes.Select(m => $"{m.VertexCount}:{(m.Colors is { Length: > 0 } c ? c[0] : default)}:{m.Bounds.Size}")));
                }
                Assert.Equal(CharacterCustomizationRegistry.GetItemCount(slot), looks.Count);
            }
    }

    [Fact]
    public void The_shop_figure_shows_the_browsed_helmet_at_once_and_a_smaller_sword_while_the_worn_items_stay()
    {
        // An empty builder under the map's name lets the shop name that scene without a real map
        // being built here.
        _harness.World.Scenes.Register(CharacterCustomizationController.MapScene, _ => { });
        Assert.True(_harness.LoadScene(ShopScene.Name));
        _harness.Step(2);
        var figure = GameObject.Find(ShopScene.FigureName)!.GetComponent<CharacterCustomizationVisuals>()!;
        // Selector 0 is the helmet's. Two presses of next take the browsed index from 0 to 2,
        // which gives "Helmet2" on the figure, while the worn index stays 0 because nothing was
        // bought.
        var selector = CharacterCustomizationController.Instance!._customizationButtons[0]!;
        selector.OnButtonNext();
        selector.OnButtonNext();
        Assert.Equal("Helmet2", figure._helmet!.Name);
        Assert.Equal(0, CharacterCustomizationRegistry.GetActiveItemIndex(Helmet));
        Assert.Equal(CharacterCustomizationVisuals.ShopSwordScale, figure._sword!.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Refreshing_twice_leaves_one_model_on_each_bone()
    {
        var figure = Content.Player.PlayerTemplate.Build();
        var v = figure.GetComponent<CharacterCustomizationVisuals>()!;
        // No step runs between the two refreshes and the check, so an earlier model still parented
        // to its bone would be counted as a second one.
        v.Refresh();
        v.Refresh();
        // Assert.Single fails on none as well as on two, so this also proves that the bone got a
        // model. Only direct children are looked at.
        foreach (var bone in new[] { v._headTransform!, v._rightForeArmTransform!, v._lefttArmTransform!, v._rightLegTransform!, v._swordTransform!, v._leftFootTransform!, v._rightUpperLegTransform! })
            Assert.Single(bone.Children, c => ItemName.IsMatch(c.GameObject.Name));
    }

    [Fact]
    public void Legs_two_put_their_six_models_on_the_legs_and_feet()
    {
        Wear(Legs, 2);
        // The figure is built outside a scene and no step runs, so Refresh is called by hand to
        // dress it from the registry.
        var v = Content.Player.PlayerTemplate.Build().GetComponent<CharacterCustomizationVisuals>()!;
        v.Refresh();
        // The third and fourth entries are _footL and _footR, which hold the models named FootR2
        // and FootL2. The parent check below ties _footL to the left foot's bone.
        Assert.Equal(["KneePadR2", "KneePadL2", "FootR2", "FootL2", "UpperFootR2", "UpperFootL2"], new[] { v._kneePadR!, v._kneePadL!, v._footL!, v._footR!, v._upperLegR!, v._upperLegL! }.Select(o => o.Name));
        Assert.Same(v._leftFootTransform, v._footL!.Transform.Parent);
    }

    [Fact]
    public void The_fighter_in_a_level_wears_the_worn_items_with_their_armor_and_the_worn_sword_as_its_blade()
    {
        // The worn indices differ from slot to slot, so a mix-up between slots shows in the names
        // as well as in the armor and damage figures.
        Wear(Helmet, 3);
        Wear(Arms, 1);
        Wear(Legs, 2);
        Wear(Sword, 4);
        CharacterCustomizationRegistry.SetMenuSelectedIndex(Helmet, 5); // browsing does not dress the fighter
        Assert.True(_harness.LoadScene(GameScene.Name));
        _harness.Step(3);
        var fighter = GameModel.PlayerTransform!;
        var v = fighter.GetComponent<CharacterCustomizationVisuals>()!;
        Assert.Equal(["Helmet3", "ArmPadR1", "ArmPadL1", "ShoulderPadR1", "ShoulderPadL1", "KneePadR2", "KneePadL2", "Sword4", "FootR2", "FootL2", "UpperFootR2", "UpperFootL2"], AttachedNames(v));
        Assert.Equal(1f, v._sword!.Transform.LocalScale.X, 4);
        // Armor is 20 for each index step of helmet, arms and legs: 20 * (3 + 1 + 2) = 120. The
        // sword adds no armor; its index 4 goes into the damage factor instead.
        Assert.Equal(20f * (3 + 1 + 2), GameModel.ArmorMax);
        Assert.Equal(4, GameModel.SwordAddedDamageFactor);

        var weapon = v._swordTransform!.GetComponentInChildren<csWeaponSingleSword>()!;
        Assert.True(v.WornSwordShown);
        // The weapon's own blade still exists but is inactive, so that two blades do not show in
        // one hand. The trail must remain, as it belongs to the weapon and not to the worn sword.
        Assert.False(weapon.Transform.Find(WeaponModel.BladeName)!.GameObject.ActiveSelf);
        Assert.NotNull(weapon.Transform.Find(SwordWeapon.TrailName));

        // A picked-up gun is held instead of the worn sword, which comes back with the single sword.
        var hands = fighter.GetComponent<csPlayerWeapon>()!;
        // Setting weaponID only names the weapon; WeaponChange applies it, and the steps let the
        // visuals follow.
        hands.weaponID = csPlayerWeapon.GunID;
        hands.WeaponChange();
        _harness.Step(2);
        Assert.False(v.WornSwordShown);
        hands.DecideFirstWeapon();
        _harness.Step(2);
        Assert.True(v.WornSwordShown);
    }

    [Fact]
    public void The_gallery_dresses_every_grade_front_and_back()
    {
        Assert.True(_harness.LoadScene(CustomizationGalleryScene.Name));
        _harness.Step();
        var all = new List<GameObject>();
        _harness.World.CollectObjects(all);
        var figures = all.Select(o => o.GetComponent<CharacterCustomizationVisuals>()).Where(v => v != null).Select(v => v!).ToList();
        // Two figures for each helmet grade, one for the front and one for the back. The distinct
        // helmet names at the end must come to half the number of figures.
        Assert.Equal(2 * HelmetModels.Count, figures.Count);
        foreach (var v in figures) Assert.DoesNotContain("-", AttachedNames(v));
        Assert.Equal(HelmetModels.Count, figures.Select(v => v._helmet!.Name).Distinct().Count());
    }

    public void Dispose()
    {
        // The flag is static and would otherwise reach the next test with the value set here.
        GameModel.ShopTutorialFinished = false;
        _harness.Dispose();
    }
}
