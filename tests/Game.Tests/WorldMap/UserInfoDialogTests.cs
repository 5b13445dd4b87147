/*
 * Opens the profile dialog over a MenuHost and drives it with keys, clicks and dropped files.
 * Renaming is checked in the record and on the label. A chosen picture is checked in four places:
 * the dialog, the top bar, GlobalData and the avatar file in the data folder. A refused one must
 * leave all of them as they were. Since the avatar is also held statically, tests that simulate a
 * restart, and the clean-up, reset GlobalData.
 */
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

/// <summary>The profile dialog over the main menu's bars: renaming, and avatars picked by a dropped file or a typed path.</summary>
public sealed class UserInfoDialogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        GlobalData.ResetForNewRun();
        folder.Dispose();
    }

    private string AvatarPath => Path.Combine(folder.Path, GameDefine.PlayerAvatarName);

    /// <summary>
    /// Needs a host with the dialogs registered. The wait lets the pop-in finish, so that the
    /// clicks that follow reach the widgets.
    /// </summary>
    private static UserInfoDialog Open(MenuHost menu)
    {
        menu.Manager.ShowDialog(DialogIndex.UserInfoDialog, null, null);
        menu.RunPastAnimation();
        return menu.Dialog<UserInfoDialog>(DialogIndex.UserInfoDialog);
    }

    private static Texture Picture(int width, int height, Color color) => Texture.Solid(width, height, color, "test");

    private static byte[] Jpeg(Texture picture)
    {
        // The pixels are copied in one block, which works because this colour type takes four
        // bytes per pixel and the bitmap's rows have no padding.
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(picture.Width, picture.Height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(picture.Pixels, 0, bitmap.GetPixels(), picture.Pixels.Length);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Jpeg, 90);
        return data.ToArray();
    }

    [Fact]
    public void The_dialog_shows_level_name_army_and_power()
    {
        using var menu = new MenuHost(folder.Path);
        menu.Profile.PlayerInfo.levelHero = 4;
        // The host's config gives house level 2 a population of 30, which is the army size
        // expected below.
        menu.Profile.dataBaseLocal.playerData.mainHouseLevel = 2;
        var dialog = Open(menu);
        Assert.Equal("4", dialog.playerLevelTxt!.Text);
        Assert.Equal("Anonymous", dialog.playerNameTxt!.Text);
        Assert.Equal("30", dialog.populationTxt!.Text);
        Assert.Equal(Helpers.CalculatorPlayerPower().ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.powerTxt!.Text);
        Assert.True(dialog.portraitImg!.Owner.ActiveSelf);
        Assert.False(dialog.portraitRawImg!.Owner.ActiveSelf);
    }

    /// <summary>
    /// A name that is empty or only spaces leaves the old one. The 22 letters are cut after P, the
    /// sixteenth, and the tab and bell characters are dropped from the last name, leaving "Kate".
    /// </summary>
    public static TheoryData<string, string> RenameCases => new()
    {
        // typed after clearing the field, name kept
        { "Aldric", "Aldric" },
        { "", "Anonymous" },
        { "   ", "Anonymous" },
        { "ABCDEFGHIJKLMNOPQRSTUV", "ABCDEFGHIJKLMNOP" },
        { "Ka\tte\u0007", "Kate" },
    };

    [Theory]
    [MemberData(nameof(RenameCases))]
    public void Renaming_takes_a_name_of_1_to_16_characters_without_control_characters(string typed, string expected)
    {
        using var menu = new MenuHost(folder.Path);
        var dialog = Open(menu);
        menu.Host.Click(dialog.changeNameBtn!);
        var field = dialog.playerNameInputField!;
        Assert.True(field.Owner.ActiveSelf);
        Assert.Equal("Anonymous", field.Text);
        Assert.Equal(UserInfoDialog.NameHint, field.Placeholder!.Text);

        // Select all, then delete: the field opens with the current name, and without this the
        // typed text would be added to "Anonymous".
        menu.Host.PressKey(Key.A, Key.LeftControl);
        menu.Host.PressKey(Key.Backspace);
        if (typed.Length > 0) menu.Host.TypeText(typed);
        menu.Host.PressKey(Key.Enter);

        Assert.False(field.Owner.ActiveSelf);
        Assert.Equal(expected, menu.Profile.PlayerInfo.playerName);
        Assert.Equal(expected, dialog.playerNameTxt!.Text);
    }

    public static TheoryData<string> GoodPictures => new() { "png", "jpeg" };

    [Theory]
    [MemberData(nameof(GoodPictures))]
    public void A_dropped_picture_is_scaled_written_as_png_shown_in_both_places_and_read_again_after_a_restart(string format)
    {
        var source = Path.Combine(folder.Path, "me." + format);
        // Twice as wide as high, so the scaling shows its proportions: 1200 is reduced to 512, and
        // 600 × 512 / 1200 gives 256.
        var picture = Picture(1200, 600, Color.FromHex("#3B82F6"));
        File.WriteAllBytes(source, format == "png" ? ImageCodec.EncodePng(picture) : Jpeg(picture));
        // The block disposes the first host before the second starts on the same folder.
        using (var menu = new MenuHost(folder.Path))
        {
            var dialog = Open(menu);
            var changed = 0;
            void Count() => changed++;
            Signals.Get<OnChangeAvatarSignal>().AddListener(Count);
            menu.Host.Click(dialog.changePortraitBtn!);
            Assert.True(dialog.picturePicker!.ActiveSelf);
            menu.Host.Input.DropFile(source);
            menu.Host.RunFrames(1);
            Signals.Get<OnChangeAvatarSignal>().RemoveListener(Count);

            Assert.Equal(1, changed);
            Assert.False(dialog.picturePicker.ActiveSelf);
            var shown = dialog.portraitRawImg!.Texture!;
            Assert.Equal((512, 256), (shown.Width, shown.Height));
            // The dialog, GlobalData and the top bar share one texture object, so the picture is
            // not decoded separately for each.
            Assert.Same(shown, GlobalData.playerAvatar);
            Assert.True(dialog.portraitRawImg.Owner.ActiveSelf);
            Assert.False(dialog.portraitImg!.Owner.ActiveSelf);
            Assert.Same(shown, menu.Bars.userInfoPanel.portraitRawImg!.Texture);
            Assert.False(menu.Bars.userInfoPanel.portraitImg!.Owner.ActiveSelf);

            // The format is read from the bytes, not the file name, which shows that the JPEG case
            // was really encoded again as PNG.
            var written = File.ReadAllBytes(AvatarPath);
            Assert.Equal(ImageFormat.Png, ImageSignature.Detect(written));
            Assert.Equal((512, 256), (ImageCodec.Decode(written).Width, ImageCodec.Decode(written).Height));
        }

        // Clears the static avatar, so the second run can only get the picture from the file on
        // disk.
        GlobalData.ResetForNewRun();
        using var second = new MenuHost(folder.Path);
        var bar = second.Bars.userInfoPanel;
        Assert.True(bar.portraitRawImg!.Owner.ActiveSelf);
        Assert.Equal(512, bar.portraitRawImg.Texture!.Width);
        var again = Open(second);
        Assert.True(again.portraitRawImg!.Owner.ActiveSelf);
        Assert.Equal(256, again.portraitRawImg.Texture!.Height);
    }

    [Fact]
    public void A_typed_path_picks_the_picture_too()
    {
        var source = Path.Combine(folder.Path, "typed.png");
        File.WriteAllBytes(source, ImageCodec.EncodePng(Picture(64, 64, Color.FromHex("#EF4444"))));
        using var menu = new MenuHost(folder.Path);
        var dialog = Open(menu);
        menu.Host.Click(dialog.changePortraitBtn!);
        // No field is clicked first, so the path field must already have the focus when the picker
        // opens.
        menu.Host.TypeText(source);
        menu.Host.Click(dialog.usePictureBtn!);
        // A picture smaller than 512 keeps its size and is not enlarged.
        Assert.Equal(64, GlobalData.playerAvatar!.Width);
        Assert.True(File.Exists(AvatarPath));
    }

    /// <summary>
    /// The first column selects the bytes written in the test; "huge" has no arm of its own and
    /// uses the whole PNG.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        // what is dropped, the start of the message
        { "text", "This file is not a PNG or JPEG picture" },
        { "damaged", "This PNG picture is damaged" },
        { "huge", "This picture is 8193 × 4 pixels" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_used_is_refused_with_a_message_and_nothing_changes(string kind, string message)
    {
        // A known avatar is in place before the menu starts, so "nothing changes" can be checked
        // against real bytes and a shown texture, not against an empty state.
        var oldAvatar = ImageCodec.EncodePng(Picture(32, 32, Color.FromHex("#22C55E")));
        File.WriteAllBytes(AvatarPath, oldAvatar);
        var source = Path.Combine(folder.Path, "offered");
        // Only the width is oversized, which keeps the file small. The damaged case cuts a normal
        // 40 × 4 picture in half: its start still identifies it as PNG, but decoding fails.
        var png = ImageCodec.EncodePng(Picture(kind == "huge" ? 8193 : 40, 4, Color.White));
        File.WriteAllBytes(source, kind switch
        {
            "text" => "not a picture at all"u8.ToArray(),
            "damaged" => png[..(png.Length / 2)],
            _ => png,
        });

        using var menu = new MenuHost(folder.Path);
        var dialog = Open(menu);
        var oldShown = dialog.portraitRawImg!.Texture;
        Assert.Equal(32, oldShown!.Width);
        // With an avatar loaded the raw portrait is the visible one, so its own button opens the
        // picker here.
        menu.Host.Click(dialog.changePortraitRawBtn!);
        menu.Host.Input.DropFile(source);
        menu.Host.RunFrames(1);
        menu.RunPastAnimation();

        Assert.True(menu.Manager.IsShowingDialog(DialogIndex.MessageDialog));
        Assert.StartsWith(message, menu.Dialog<MessageDialog>(DialogIndex.MessageDialog).messageTxt!.Text);
        Assert.Equal(oldAvatar, File.ReadAllBytes(AvatarPath));
        // An avatar read from disk at start is shown without being stored here, so any value would
        // mean that the refused file was taken.
        Assert.Null(GlobalData.playerAvatar);
        Assert.Same(oldShown, dialog.portraitRawImg.Texture);
        Assert.Equal(32, menu.Bars.userInfoPanel.portraitRawImg!.Texture!.Width);
    }

    [Fact]
    public void An_avatar_file_that_cannot_be_read_leaves_the_default_portrait_with_one_log_line()
    {
        // The file exists before the bars are built, so they try to load it, but its eleven bytes
        // hold no complete picture.
        File.WriteAllBytes(AvatarPath, new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 });
        using var menu = new MenuHost(folder.Path);
        var bar = menu.Bars.userInfoPanel;
        Assert.True(bar.portraitImg!.Owner.ActiveSelf);
        Assert.False(bar.portraitRawImg!.Owner.ActiveSelf);
        Assert.Single(menu.Log.Errors, e => e.Contains(GameDefine.PlayerAvatarName, StringComparison.Ordinal));
    }
}
