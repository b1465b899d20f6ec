using System.Numerics;
using Datablade.Content.Icons;
using Datablade.Content.Interface;
using Datablade.Engine;
using Datablade.Game;
using static Datablade.Content.Interface.Widgets;

namespace Datablade.Content.Map;

/// <summary>
/// One location on a zone's map: a dark card with the location's number on a gold badge and its
/// three objective slots; and, apart from it, the padlock (with the stars it needs on a dark tag)
/// that stands in its place while it is locked.
/// </summary>
internal static class LocationButtons
{
    public static readonly Vector2 Size = new(262f, 100f);
    public const float SlotSize = 66f;
    public const float SlotStep = 70f;
    public const float FirstSlotX = 80f;

    /// <summary>Where objective <paramref name="slot"/>'s picture sits from the button's centre.</summary>
    public static Vector2 SlotOffset(int slot) => new(-Size.X / 2f + FirstSlotX + slot * SlotStep, 0f);

    public static LocationButton Build(RectTransform buttons, RectTransform locks, int zone, int location, Vector2 at, Vector2 labelOffset)
    {
        var info = LocationMissionRegistry.GetLocationInfo(zone, location);
        var lockImage = LockPicture.Build(locks, "Lock " + (location + 1), Center, at, 74f, MapPalette.Lock);
        // On a dark tag of its own, so it reads on the palest land and over the traces.
        var tag = Shape(lockImage, "Stars Needed Tag", Pill, Center, labelOffset, LockLabelPlace.LabelSize, MapPalette.Tag);
        var need = Label(tag, "Stars Needed", Center, Vector2.Zero, LockLabelPlace.LabelSize, "", 24, HudPalette.Gold);
        need.Bold = true;
        need.Content = info is null ? "" : "★ " + info.StarsToUnlock;

        var card = Panel(buttons, "Location " + (location + 1), Center, at, Size, MapPalette.Button);
        card.RaycastTarget = true;
        var component = card.GameObject.AddComponent<LocationButton>();
        // The old layout presses the whole card; the new one takes this button off and presses the slots.
        var press = card.GameObject.AddComponent<Button>();
        press.TargetGraphic = card;
        press.OnClick.AddListener(component.OnPress);

        Rim(card, Color.White.WithAlpha(0.22f));
        var badge = Shape(card, "Badge", Disc, Left, new Vector2(-4f, 0f), new Vector2(58f, 58f), MapPalette.Badge, pivot: Center);
        Label(badge, "Number", Center, Vector2.Zero, new Vector2(54f, 50f), (location + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 32, MapPalette.BadgeText).Bold = true;

        var stars = Box(card, "Stars", Center, Vector2.Zero, Size);
        var slots = new Image?[3];
        for (int i = 0; i < slots.Length; i++)
        {
            var offset = SlotOffset(i);
            Shape(stars, "Slot Back " + i, Disc, Center, offset, new Vector2(SlotSize + 6f, SlotSize + 6f), MapPalette.Slot);
            var slot = Widget<Image>(stars, "Slot " + i, Center, offset, new Vector2(SlotSize, SlotSize));
            slot.PreserveAspect = true;
            slot.RaycastTarget = false;
            slot.Sprite = StarPictures.Off;
            slots[i] = slot;
        }

        component._zoneIndex = zone;
        component._locationIndex = location;
        component._squareImage = card;
        component._lockImage = lockImage.GameObject;
        component._stars = stars.GameObject;
        component._starFull = Sprites.Load(HudIconRecipes.Star);
        component._starEmpty = StarPictures.Off;
        component._missionStars = slots;
        component._neutralIcon = Sprites.Load(HudIconRecipes.UnknownObjective);
        return component;
    }

    /// <summary>A thin light edge round a card.</summary>
    public static void Rim(Image card, Color color)
    {
        var rim = Shape(card, "Rim", Outline, Center, Vector2.Zero, Vector2.Zero, color);
        rim.Type = ImageType.Sliced;
        rim.FillCenter = false;
        rim.RectTransform.Stretch();
    }

    /// <summary>"MenuMap/CheckMark": the tick laid over a done objective's picture.</summary>
    public static GameObject CheckMark()
    {
        var rect = RectTransform.Create(LocationButton.CheckMarkPath).Place(Center, Vector2.Zero, new Vector2(34f, 34f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Load(HudIconRecipes.Check);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return rect.GameObject;
    }
}
