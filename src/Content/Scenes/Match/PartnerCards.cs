/*
 * Builds a column of fighter cards and gives them to the display as one array. Build makes the
 * cards in index order through Card, which wires each PartnerItem's icon, health bar and two
 * overlays, then hides the card. The index decides both the place in the column and the label, and
 * slot 0 is the player.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match;

/// <summary>
/// The fighters' cards down the left edge, under the vitals: the player's and one per partner, each an icon with a
/// green health bar, a red hurt flash and a dark death mark. They stay hidden until a zombie stage fills them.
/// </summary>
internal static class PartnerCards
{
    private static readonly Vector2 CardSize = new(150f, 56f);

    public static void Build(Canvas canvas, SimpleHUD hud)
    {
        // One slot more than the configured partners, for the player at index 0.
        var cards = new PartnerItem[Game.Data.GameConfig.partnarNum + 1];
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = Card(canvas, i);
        }

        hud.partnerUIList = cards;
    }

    private static PartnerItem Card(Canvas canvas, int index)
    {
        // Anchor and pivot are both the top left corner, so the position is the card's own corner.
        // Each card steps down 56 plus a gap of 8: tops at -130, -194, -258.
        var card = InterfaceBuilder.Element(canvas, "Partner Card " + index, TopLeft, TopLeft, new Vector2(16f, -130f - (index * (CardSize.Y + 8f))), CardSize);
        InterfaceBuilder.Paint(card, new Color(0.05f, 0.06f, 0.08f, 0.7f), PanelSkin.Soft);
        var item = card.SceneObject.AddComponent<PartnerItem>();
        var icon = InterfaceBuilder.Element(card, "Icon", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, new Vector2(4f, 0f), new Vector2(48f, 48f));
        item.partIcon = InterfaceBuilder.Paint(icon, Color.White);
        var track = InterfaceBuilder.Element(card, "Track", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, new Vector2(58f, -10f), new Vector2(84f, 12f));
        InterfaceBuilder.Paint(track, new Color(0f, 0f, 0f, 0.6f));
        // The value image stretches over the whole track, and health shows through its horizontal
        // fill amount rather than its width.
        item.sliderHp = InterfaceBuilder.Paint(InterfaceBuilder.Stretched(track, "Value"), new Color(0.3f, 0.85f, 0.35f));
        item.sliderHp.Kind = ImageKind.Filled;
        item.sliderHp.FillMethod = FillMethod.Horizontal;
        item.getHurtEffect = InterfaceBuilder.Paint(InterfaceBuilder.Stretched(card, "Hurt"), new Color(0.9f, 0.1f, 0.1f, 0.45f), PanelSkin.Soft);
        item.dieEffect = InterfaceBuilder.Paint(InterfaceBuilder.Stretched(card, "Dead"), new Color(0.1f, 0.1f, 0.1f, 0.75f), PanelSkin.Soft);
        // Added after the hurt and death overlays, so the name stays above their tint.
        var name = InterfaceBuilder.Element(card, "Label", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, new Vector2(58f, 12f), new Vector2(84f, 20f));
        InterfaceBuilder.Write(name, index == 0 ? "YOU" : "PARTNER", 16, Color.White, Alignment.MiddleLeft);
        // The overlays are switched off on their own as well; hiding only the card would let both
        // appear as soon as the card is shown.
        item.getHurtEffect.SceneObject.SetActive(false);
        item.dieEffect.SceneObject.SetActive(false);
        Hidden(card.SceneObject);
        return item;
    }
}
