/*
 * Assembles the scene object for one card and registers it under the name held by the box page.
 * Build wires a CardItem component to two full-size layers, a back with a button and a front that
 * starts hidden, with a glow behind both. It creates the parts and hands over references; name and
 * amount stay empty, and the first quality's face is only a starting value. Face paints the plates
 * for both sides.
 */
using System.Numerics;
using Content.Interface;
using Content.Kit;
using Engine;
using Engine.UI;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>One card of an opened box: an ember back with its button, and a front with the item, amount, stars and labels.</summary>
internal static class CardItemTemplate
{
    /// <summary>
    /// Full size of the card in interface pixels; Face paints at half of it, 115 by 155, so a
    /// change of proportions here would stretch the painted plates.
    /// </summary>
    private static readonly Vector2 CardSize = new(230f, 310f);

    /// <summary>
    /// The length of this table sets the number of faces, sounds, stars and glow plates, so an
    /// index means the same quality in all those arrays. A fifth colour would also request a fifth
    /// sound and push the star row off centre.
    /// </summary>
    private static readonly Color[] qualityColors =
    [
        new(0.45f, 0.45f, 0.48f),
        new(0.25f, 0.5f, 0.3f),
        new(0.25f, 0.38f, 0.7f),
        new(0.55f, 0.3f, 0.7f),
    ];

    public static void Register(Runtime runtime) => runtime.RegisterTemplate(BoxPage.CardTemplate, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("CardItem");
        root.AddComponent<RectLayout>().SizeDelta = CardSize;
        var card = root.AddComponent<CardItem>();
        card.CommonSprite = MetaIcons.Countables;
        // Each run of Build paints these sprites again; nothing is cached between cards.
        card.cardSprite = [.. qualityColors.Select((c, i) => Face("Card Face " + (i + 1), c))];
        card.cardCloseSprite = Face("Card Back Turned", new Color(0.5f, 0.2f, 0.08f));
        // Sound numbers start at 1 while array indexes start at 0, so entry 0 comes from
        // MetaSounds.Card(1).
        card.QualityAudio = [.. Enumerable.Range(1, qualityColors.Length).Select(MetaSounds.Card)];

        var back = InterfaceBuilder.Stretched(root.GetComponent<RectLayout>()!, "Model");
        var backImage = back.SceneObject.AddComponent<Image>();
        backImage.Sprite = Face("Card Back", Palette.EmberDeep);
        card.modelButton = back.SceneObject.AddComponent<Button>();
        card.modelButton.TargetGraphic = backImage;
        MetaWidgets.Caption(back, "Mark", "?", 90, Palette.Glow, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(120f));
        card.Model = back.SceneObject;

        var front = InterfaceBuilder.Stretched(root.GetComponent<RectLayout>()!, "Card");
        card.Card = front.SceneObject;
        card.NomalImg = front.SceneObject.AddComponent<Image>();
        card.NomalImg.Sprite = card.cardSprite[0];
        // The front covers the back, whose image is the button's target, so this image must not
        // catch the pointer.
        card.NomalImg.PointerTarget = false;
        var info = InterfaceBuilder.Stretched(front, "CardInfo");
        card.CardInfo = info.SceneObject;
        card.cardImg = MetaWidgets.Icon(info, "Icon", MetaIcons.Gun, InterfaceBuilder.Centre, new Vector2(0f, 40f), 130f);
        card.RewardNameTxt = MetaWidgets.Caption(info, "Name", "", 22, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 80f), new Vector2(220f, 30f));
        card.NumTxt = MetaWidgets.Caption(info, "Num", "", 28, Palette.Glow, InterfaceBuilder.BottomCentre, new Vector2(0f, 44f), new Vector2(200f, 34f));
        card.QualityTxt = MetaWidgets.Localised(info, "Quality", "Fragment", 18, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(0f, -50f), new Vector2(200f, 24f));
        var stars = new List<SceneObject?>();
        // Four stars spaced 36 apart and starting at -54 land on -54, -18, 18 and 54, which
        // centres the row.
        for (int i = 0; i < qualityColors.Length; i++)
        {
            stars.Add(MetaWidgets.Icon(front, "Star" + i, MetaIcons.Star, InterfaceBuilder.TopCentre, new Vector2(-54f + i * 36f, -22f), 30f).SceneObject);
        }

        card.Stars = [.. stars];
        var tip = MetaWidgets.Panel(front, "NewTip", Palette.Danger, new Vector2(1f, 1f), new Vector2(-40f, -56f), new Vector2(90f, 30f));
        card.NewTip = tip.SceneObject;
        card.NewTipText = MetaWidgets.Caption(tip, "Text", "", 16, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(86f, 26f));
        // The glow is 260 by 340, so 15 pixels show on each side of the card; the quality plates
        // inside it are 246 by 326 and show 8.
        var shine = MetaWidgets.Panel(root.GetComponent<RectLayout>()!, "PraticlAll", Palette.Glow.WithAlpha(0.2f), InterfaceBuilder.Centre, Vector2.Zero, CardSize + new Vector2(30f));
        // It is created last, so it has to be moved to the first sibling place to lie behind the
        // back and the front.
        shine.Transform.SiblingIndex = 0;
        card.PraticlAll = shine.SceneObject;
        card.PraticlQuality = [.. qualityColors.Select((c, i) => MetaWidgets.Panel(shine, "Quality" + (i + 1), c.WithAlpha(0.35f), InterfaceBuilder.Centre, Vector2.Zero, CardSize + new Vector2(16f)).SceneObject).Cast<SceneObject?>()];
        // The card starts face down, with only the back showing over the glow.
        front.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>A card face: a rounded plate in <paramref name="tone"/> with a light rim and a darker inner field.</summary>
    private static Sprite Face(string name, Color tone) =>
        new SpritePainter(name, 115, 155)
            .FillRectangle(new Rect(2f, 2f, 111f, 151f), SpriteFill.Linear(new System.Numerics.Vector2(0f, 0f), tone * 1.3f, new System.Numerics.Vector2(0f, 155f), tone * 0.7f), 12f)
            .OutlineRectangle(new Rect(4f, 4f, 107f, 147f), 3f, Palette.Glow.WithAlpha(0.8f), 11f)
            .FillRectangle(new Rect(14f, 30f, 87f, 80f), new Color(0f, 0f, 0f, 0.25f), 8f)
            .ToSprite(new Vector4(14f));
}
