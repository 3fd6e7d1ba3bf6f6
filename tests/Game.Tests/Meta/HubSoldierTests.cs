/*
 * Checks the soldier standing in the hub: who he is, which gun and skin he holds, what he wears on
 * his head and what a tap on him does. The choice comes from the character and weapon indexes in
 * the archive, which the hub reads when it opens and again when it returns from another window.
 * The helpers find the active soldier and then the active weapon holder beneath him, so they must
 * be called again after a change.
 */
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Foundation;
using Game.Meta;
using Game.Weapons;

namespace Game.Tests.Meta;

/// <summary>The soldier on show in the middle of the hub, with the equipped weapon in hand.</summary>
public sealed class HubSoldierTests : HubTest
{
    private static CharacterMenu Show => SceneObject.FindFirst<CharacterMenu>()!;

    /// <summary>
    /// Single throws unless exactly one soldier is active, so each use also checks that two are not
    /// shown at once.
    /// </summary>
    private static SceneObject ShownSoldier => Show.playerList.Single(static s => s.ActiveSelf);

    /// <summary>
    /// The gun is the first child of the one active holder; no active holder, or two, makes this
    /// throw.
    /// </summary>
    private static SceneObject HeldWeapon(SceneObject soldier) =>
        soldier.GetComponent<CharacterMenuPlayer>()!._weaponContainerList.Single(static h => h.ActiveSelf).Transform.GetChild(0).SceneObject;

    [Theory]
    [InlineData(7, "AK47")]
    [InlineData(1, "M4A1")]
    public void The_hub_shows_the_chosen_soldier_holding_the_equipped_long_gun_or_else_the_rifle(int equippedWeapon, string held)
    {
        Archive.SetFirstCharacterIndex(2);
        Archive.SetFirstWeaponIndex(equippedWeapon);
        OpenHub();

        Assert.Equal(Show.playerList[2], ShownSoldier);
        Assert.StartsWith(held, HeldWeapon(ShownSoldier).Name, StringComparison.Ordinal);
    }

    [Fact]
    public void The_held_gun_wears_its_skin_and_a_new_choice_shows_when_the_hub_returns()
    {
        OpenHub();
        var ak = WeaponManager.Instance!.weapons.Single(static w => w.displayName == "AK47");
        ak.owned = true;
        Archive.SetFirstWeaponIndex(ak.id);
        ak.skinName = "ak47_frost";
        // The choices are changed while the hub is already up, so opening and closing the
        // soldiers' screen is what makes it read them again.
        Archive.SetFirstCharacterIndex(1);
        Menu.Push(UIType.CharacterPlane);
        SettleWindows();
        Menu.Pop();
        SettleWindows();

        Assert.Equal(Show.playerList[1], ShownSoldier);
        var gun = HeldWeapon(ShownSoldier);
        Assert.StartsWith("AK47", gun.Name, StringComparison.Ordinal);
        // Same compares references, so the gun must use the very material the resource manager
        // hands out, not an equal copy.
        Assert.Same(ResourceManager.GetInstance().LoadWeaponSkin("ak47_frost"), gun.GetComponent<ChangeWeaponSkin>()!.weaponMeshs[0].SharedMaterial);
    }

    [Fact]
    public void Each_soldier_on_the_hub_and_the_soldiers_screen_wears_the_headgear_he_wears_fighting_beside_the_player()
    {
        OpenHub();
        var onShow = Show.playerList;
        Menu.Push(UIType.CharacterPlane);
        SettleWindows();
        var screen = Window<CharacterPlane>(UIType.CharacterPlane);
        var kinds = new HashSet<string>();
        for (int i = 0; i < onShow.Count; i++)
        {
            // The hub's soldier names the fighting prefab, while the soldiers' screen is matched
            // by position, so both lists must keep the same order.
            var hub = onShow[i];
            var partner = Assets.Load<SceneObject>("PlayerInGame/" + hub.Name)!;
            var worn = Headgear(partner);
            Assert.NotEmpty(worn);
            Assert.Equal(worn, Headgear(hub));
            Assert.Equal(worn, Headgear(screen._3dWeaponList[i]));
            kinds.Add(worn[0].Name + " " + worn[0].Colour);
        }

        // A set drops repeats, so equal counts mean that no two soldiers share both the name and
        // the colour of their first piece.
        Assert.Equal(onShow.Count, kinds.Count);
    }

    /// <summary>What sits on the soldier's head bone besides the head itself: each piece's name and colour.</summary>
    private static List<(string Name, Color Colour)> Headgear(SceneObject soldier)
    {
        var head = GameUtility.FindDeepChild(soldier, "Head")!;
        // Looks at direct children of the head only and leaves out those without a mesh. The
        // result is a list of value tuples, so two soldiers compare equal by name, colour and
        // order.
        return [.. Enumerable.Range(0, head.ChildCount).Select(head.GetChild)
            .Select(static t => t.SceneObject.GetComponent<MeshRenderer>())
            .Where(static r => r != null && r.SceneObject.Name != "HeadPart" && r.SceneObject.Name != "NeckPart")
            .Select(static r => (r!.SceneObject.Name, r.SharedMaterial!.Color))];
    }

    [Fact]
    public void Tapping_the_soldier_opens_the_soldiers_screen_unless_a_popup_is_open()
    {
        OpenHub();
        Menu.HttpPush(UIType.MoreMoneyPlane);
        SettleWindows();
        Press(SceneObject.FindFirst<ZhenYingMouseDown>()!);
        Assert.NotEqual(UIType.CharacterPlane, Menu.GetCurrentUIType());

        // Repeating the same press after closing the popup shows that the popup alone had held it
        // back.
        Menu.HttpPop(null);
        SettleWindows();
        Press(SceneObject.FindFirst<ZhenYingMouseDown>()!);
        Assert.Equal(UIType.CharacterPlane, Menu.GetCurrentUIType());
    }
}
