using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

/// <summary>The profile opened from the hub: its records and the head-icon picker.</summary>
public sealed class ProfileTests : HubTest
{
    private SelfProfile OpenProfile()
    {
        OpenHub();
        Menu.Push(UIType.SelfProfile);
        SettleWindows();
        return Window<SelfProfile>(UIType.SelfProfile);
    }

    [Fact]
    public void A_new_player_sees_dashes_for_the_records_and_a_picked_head_is_stored_and_shown_at_once()
    {
        var profile = OpenProfile();
        Assert.Equal("---", profile._globalKillNumTxt!.Content);
        Assert.Equal("---", profile._globalHeadShotTxt!.Content);
        Assert.Equal(Archive.GetSelfName(), profile._nameInputField!.Content);

        Press(profile._changeHeadImgBtn!);
        var picker = profile._changeHeadPlane!;
        Assert.True(picker.SceneObject.ActiveSelf);
        Assert.False(profile._selfInfoPlane!.ActiveSelf);
        Assert.True(picker._headIconItemList.Count >= 3);
        Assert.DoesNotContain(picker._headIconItemList, static i => i._chooseImg!.SceneObject.ActiveSelf);

        Press(picker._headIconItemList[2]._chooseBtn!);
        Press(picker._backBtn!);
        Assert.Equal(3, Archive.GetSelfHeadSpriteIndex());
        Assert.True(profile._selfInfoPlane.ActiveSelf);
        Assert.Same(picker._headIconItemList[2]._headImg!.Sprite, profile._selfHeadImg!.Sprite);
    }
}
