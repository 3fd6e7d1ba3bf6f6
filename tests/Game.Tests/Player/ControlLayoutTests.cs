/*
 * Checks how the layout of the on-screen controls is stored, applied to the controls in the match
 * and edited. Three places must agree: the entries in ArchiveData, the records held by
 * CtlCustomize and the RectLayout of the in-game controls, tied together by the control's id. The
 * tests load the ground first, since Holder and Control read from the loaded scene. They then
 * change a layout through SaveCustom or through the editor window and read the result back from
 * the archive or the match control. One test fills the archive before loading instead, to see how
 * bad entries are received.
 */
using System.Numerics;
using Engine;
using Engine.Controls;
using Engine.UI;
using Game.Data;
using Game.Player;

namespace Game.Tests.Player;

public sealed class ControlLayoutTests : PlayerGroundTest
{
    private static CtlCustomize Holder => CtlCustomize.Instance!;

    /// <summary>
    /// A record carries only an id, so the fire button is recognised by the scene object name of
    /// the in-game control with the same id.
    /// </summary>
    private static CtlCustomizeDataRecord FireRecord => Holder.CtlCustomizeDataList.Find(static r => Control(r.Id).SceneObject.Name == ControlNames.Fire)!;

    private static RectLayout Control(int id) =>
        Array.Find(SceneObject.FindAll<UICtlCustomzeItemInGame>(), c => c.id == id)!.RecT!;

    /// <summary>
    /// A missing entry comes back as NaN, which equals no real default, so an entry that was never
    /// stored cannot pass a comparison.
    /// </summary>
    private static float Stored(int id, string type) => ArchiveData.GetInstance().GetCustomButtonSize(id, type, float.NaN);

    [Fact]
    public void The_first_run_stores_every_default_and_the_controls_stand_at_them()
    {
        LoadGround(settle: false);
        Assert.Equal(1, ArchiveData.GetInstance().GetHasCustomButtonSize());
        Assert.NotEmpty(Holder.CtlCustomizeDataList);
        foreach (var record in Holder.CtlCustomizeDataList)
        {
            Assert.Equal(record.DefaultPosition.X, Stored(record.Id, "PX"));
            Assert.Equal(record.DefaultPosition.Y, Stored(record.Id, "PY"));
            Assert.Equal(record.DefaultPosition.Z, Stored(record.Id, "PZ"));
            Assert.Equal(record.DefaultScale.X, Stored(record.Id, "Scale"));
            Assert.Equal(new Vector2(record.DefaultPosition.X, record.DefaultPosition.Y), Control(record.Id).AnchoredPosition);
        }
    }

    [Fact]
    public void A_saved_layout_moves_the_match_control_at_once_and_holds_after_a_restart()
    {
        LoadGround(settle: false);
        var record = FireRecord;
        var item = EditorItem(record.Id);
        item.rectTransform!.AnchoredPosition += new Vector2(-200f, 90f);
        item.Scale = 1.5f;
        var moved = item.rectTransform.AnchoredPosition;
        Holder.SaveCustom([item]);
        // No frame runs between the save and this check, so SaveCustom itself must move the match
        // control.
        Assert.Equal(moved, Control(record.Id).AnchoredPosition);
        Assert.Equal(1.5f, Control(record.Id).Transform.LocalScale.X, 4);

        // A second load stands in for the restart: the layout now has to come back from what the
        // save stored.
        LoadGround(settle: false);
        Assert.Equal(moved, Control(record.Id).AnchoredPosition);
        Assert.Equal(1.5f, Control(record.Id).Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// The size on screen is the base scale times the chosen scale, here 2 * 1.25 = 2.5, while the
    /// record and the archive keep 1.25. If the base leaked into the stored value, three saves
    /// would give 2.5, 5 and 10. Initialize after each save makes the item take up the saved layout
    /// again, so such growth would add up.
    /// </summary>
    [Fact]
    public void Saving_again_and_again_never_grows_a_control_with_a_base_scale()
    {
        LoadGround(settle: false);
        var record = FireRecord;
        record.SX = record.SY = record.SZ = 2f;
        var item = EditorItem(record.Id);
        item.Scale = 1.25f;
        for (int save = 0; save < 3; save++)
        {
            Holder.SaveCustom([item]);
            item.Initialize();
        }

        Assert.Equal(1.25f, record.Scale, 4);
        Assert.Equal(1.25f, Stored(record.Id, "Scale"), 4);
        Assert.Equal(2.5f, Control(record.Id).Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// A null value stands for entries that were never written. The other cases write four usable
    /// entries and then overwrite one with a bad value.
    /// </summary>
    [Theory]
    [InlineData("PX", float.NaN)]
    [InlineData("PY", 5000f)]
    [InlineData("Scale", 0f)]
    [InlineData("Scale", float.PositiveInfinity)]
    [InlineData("PX", null)]
    public void A_stored_entry_that_is_missing_or_absurd_falls_back_to_the_default(string type, float? value)
    {
        var archive = ArchiveData.GetInstance();
        // Marks a layout as already stored before the scene loads, so the load has to deal with
        // these entries and is not a first run.
        archive.SetHasCustomButtonSize();
        const int Id = 1;
        if (value is { } stored)
        {
            archive.SetCustomButtonSize(Id, "PX", 10f);
            archive.SetCustomButtonSize(Id, "PY", 10f);
            archive.SetCustomButtonSize(Id, "PZ", 0f);
            archive.SetCustomButtonSize(Id, "Scale", 1f);
            archive.SetCustomButtonSize(Id, type, stored);
        }

        LoadGround(settle: false);
        var record = Holder.GetCustomRecord(Id)!;
        // Both coordinates must be the defaults even when only one entry was bad: with PX at NaN,
        // the usable 10 in PY is dropped as well.
        Assert.Equal(new Vector2(record.DefaultPosition.X, record.DefaultPosition.Y), Control(Id).AnchoredPosition);
        Assert.Equal(record.DefaultScale.X, Control(Id).Transform.LocalScale.X);
        // Only a bad value has to be reported, with the control's id in the warning; for missing
        // entries the log is not checked.
        if (value != null)
        {
            Assert.Contains(LogLines.Lines, static l => l.Level == LogLevel.Warning && l.Message.Contains("control 1"));
        }
    }

    [Fact]
    public void The_editor_saves_what_it_shows_cancels_back_to_the_saved_layout_and_resets_to_the_defaults()
    {
        LoadGround(settle: false);
        // The search includes inactive objects because the editor's window is inactive while
        // closed.
        var editor = SceneObject.FindAll<UICtlCustomize>(includeInactive: true)[0];
        editor.Show();
        Frames(1);
        var item = editor.ctlItems.Find(static i => Control(i.Id).SceneObject.Name == ControlNames.Jump)!;
        var home = item.rectTransform!.AnchoredPosition;
        // The click makes this item the current one, which the slider then scales, so it has to
        // come before the slider moves.
        item.OnPointerClick(null!);
        Assert.Same(item, editor.crtItem);
        editor.sizeScaleSlider!.Value = 1.5f;
        Assert.Equal(1.5f, item.Transform.LocalScale.X, 4);
        Assert.Equal("150%", editor.slizeScaleValue!.Content);
        item.rectTransform.AnchoredPosition = home + new Vector2(-300f, 0f);

        // Cancelled: nothing stored, and the copy shows the saved place again on reopening.
        editor.Cancel();
        Assert.Equal(home, Control(item.Id).AnchoredPosition);
        editor.Show();
        Frames(1);
        Assert.Equal(home, item.rectTransform.AnchoredPosition);
        Assert.Equal(1f, item.Transform.LocalScale.X, 4);

        item.rectTransform.AnchoredPosition = home + new Vector2(-300f, 0f);
        editor.Save();
        Assert.False(editor.SceneObject.ActiveSelf);
        Assert.Equal(home + new Vector2(-300f, 0f), Control(item.Id).AnchoredPosition);

        editor.Show();
        Frames(1);
        // The reset is followed by a save before the match control is checked. The position in
        // home serves as the default, because it was read before this test saved any layout.
        editor.SetDefault();
        editor.Save();
        Assert.Equal(home, Control(item.Id).AnchoredPosition);
    }

    /// <summary>The editor's copy of control <paramref name="id"/>, showing the saved layout.</summary>
    private static UICtlCustomizeItemBase EditorItem(int id)
    {
        var copy = InterfaceBuilderCopy(id);
        var item = copy.SceneObject.AddComponent<UICtlCustomizeItemBase>();
        // The id must be set before Initialize, which uses it to find the saved layout to show.
        item.id = id;
        item.Initialize();
        return item;
    }

    /// <summary>
    /// The copy gets the same parent and anchors as the real control, so an anchored position means
    /// the same place for both and can be compared directly.
    /// </summary>
    private static RectLayout InterfaceBuilderCopy(int id)
    {
        var real = Control(id);
        var copy = new SceneObject("Editor Copy " + id);
        copy.Transform.SetParent(real.Transform.Parent, keepWorldPose: false);
        var rect = copy.AddComponent<RectLayout>();
        rect.AnchorMin = real.AnchorMin;
        rect.AnchorMax = real.AnchorMax;
        return rect;
    }
}
