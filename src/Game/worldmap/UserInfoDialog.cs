using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The player's profile: level, name, army size (the main house's population), power and avatar. The player can
/// rename (1 to 16 characters, none of them control characters; an empty name keeps the old one) and pick a new
/// avatar. The desktop's picker is a PNG or JPEG file dropped on the window while the dialog is open, or its path
/// typed into the picture field; the picture is scaled to fit 512 pixels, shown at once here and in the top bar,
/// and written as PNG to the avatar file. A file that cannot be used is refused with a message and changes nothing.
/// </summary>
public sealed class UserInfoDialog : BaseDialog
{
    /// <summary>The longest name accepted.</summary>
    public const int NameLimit = 16;

    /// <summary>The side the avatar picture is scaled to fit.</summary>
    public const int AvatarSize = 512;

    /// <summary>The name field's hint, which states the rule.</summary>
    public const string NameHint = "1 to 16 characters, no control characters";

    /// <summary>The picture field's hint.</summary>
    public const string PictureHint = "Drop a PNG or JPEG picture on the window, or type its path";

    /// <summary>The player's level.</summary>
    public Label? playerLevelTxt;

    /// <summary>The player's name.</summary>
    public Label? playerNameTxt;

    /// <summary>The army size of the current main house level.</summary>
    public Label? populationTxt;

    /// <summary>The player's power.</summary>
    public Label? powerTxt;

    /// <summary>The name input, shown while renaming.</summary>
    public InputField? playerNameInputField;

    /// <summary>The default portrait.</summary>
    public Image? portraitImg;

    /// <summary>The player's own picture.</summary>
    public RawImage? portraitRawImg;

    /// <summary>The button on the default portrait that picks a picture.</summary>
    public Button? changePortraitBtn;

    /// <summary>The button on the player's picture that picks another.</summary>
    public Button? changePortraitRawBtn;

    /// <summary>Starts renaming.</summary>
    public Button? changeNameBtn;

    /// <summary>True while the name being typed cannot be taken (empty, or with control characters).</summary>
    public bool incorrectInputName;

    /// <summary>The desktop's picker: the picture path field with its hint and buttons, shown while picking.</summary>
    public SceneObject? picturePicker;

    /// <summary>The picture path field.</summary>
    public InputField? picturePathInputField;

    /// <summary>Takes the typed path.</summary>
    public Button? usePictureBtn;

    /// <summary>Closes the picker without a picture.</summary>
    public Button? cancelPictureBtn;

    /// <summary>Opens the list of kept replays.</summary>
    public Button? replaysBtn;

    /// <summary>The list of kept replays, over the dialog while open.</summary>
    public ReplayListPanel? replayList;

    private readonly Action changePortraitHandler;
    private readonly Action changeNameHandler;
    private readonly Action<string> nameChangeHandler;
    private readonly Action<string> nameEndHandler;
    private readonly Action usePictureHandler;
    private readonly Action cancelPictureHandler;
    private int pickMaxSize = AvatarSize;

    /// <summary>A dialog whose handlers are bound while it is enabled.</summary>
    public UserInfoDialog()
    {
        changePortraitHandler = OnChangePortraitBtnClicked;
        changeNameHandler = OnChangeNameBtnClicked;
        nameChangeHandler = OnPlayerNameValueChange;
        nameEndHandler = OnPlayerNameEndEdit;
        usePictureHandler = OnUsePictureBtnClicked;
        cancelPictureHandler = OnCancelPictureBtnClicked;
        replaysHandler = OnReplaysBtnClicked;
        replayPlayedHandler = OnReplayPlayed;
    }

    private readonly Action replaysHandler;
    private readonly Action replayPlayedHandler;

    private static DataAPIManager Profile => DataAPIManager.Instance;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        changePortraitBtn?.OnClick.AddListener(changePortraitHandler);
        changePortraitRawBtn?.OnClick.AddListener(changePortraitHandler);
        changeNameBtn?.OnClick.AddListener(changeNameHandler);
        playerNameInputField?.OnValueChanged.AddListener(nameChangeHandler);
        playerNameInputField?.OnEndEdit.AddListener(nameEndHandler);
        usePictureBtn?.OnClick.AddListener(usePictureHandler);
        cancelPictureBtn?.OnClick.AddListener(cancelPictureHandler);
        replaysBtn?.OnClick.AddListener(replaysHandler);
        if (replayList is not null) replayList.Played += replayPlayedHandler;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        changePortraitBtn?.OnClick.RemoveListener(changePortraitHandler);
        changePortraitRawBtn?.OnClick.RemoveListener(changePortraitHandler);
        changeNameBtn?.OnClick.RemoveListener(changeNameHandler);
        playerNameInputField?.OnValueChanged.RemoveListener(nameChangeHandler);
        playerNameInputField?.OnEndEdit.RemoveListener(nameEndHandler);
        usePictureBtn?.OnClick.RemoveListener(usePictureHandler);
        cancelPictureBtn?.OnClick.RemoveListener(cancelPictureHandler);
        replaysBtn?.OnClick.RemoveListener(replaysHandler);
        if (replayList is not null) replayList.Played -= replayPlayedHandler;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        playerNameInputField?.Owner.SetActive(false);
        portraitRawImg?.Owner.SetActive(false);
        portraitImg?.Owner.SetActive(true);
        picturePicker?.SetActive(false);
        replayList?.Owner.SetActive(false);
        var profile = Profile;
        var info = profile.PlayerInfo;
        if (playerLevelTxt is not null) playerLevelTxt.Text = info.levelHero.ToString(CultureInfo.InvariantCulture);
        if (playerNameTxt is not null) playerNameTxt.Text = info.playerName ?? "";
        if (populationTxt is not null)
        {
            var house = ConfigManager.Instance.mainHouseConfig.GetConfigData(profile.GetMainHouseLevel);
            populationTxt.Text = house is null ? "" : house.population.ToString(CultureInfo.InvariantCulture);
        }
        if (powerTxt is not null) powerTxt.Text = Helpers.CalculatorPlayerPower().ToString(CultureInfo.InvariantCulture);
        LoadAvatar();
    }

    /// <summary>The Replays button: the list of kept replays opens over the dialog.</summary>
    public void OnReplaysBtnClicked()
    {
        DialogClickSound.Play();
        replayList?.Open();
    }

    // A replay is starting: the dialog makes way for it.
    private void OnReplayPlayed() => Manager.HideDialog(this, null);

    /// <summary>Shows the avatar picked in this run, else the avatar file's; the default portrait stays when there is neither.</summary>
    public void LoadAvatar() => AvatarView.Show(portraitRawImg, portraitImg, AvatarFile.Current(Runtime));

    /// <summary>Opens the name field with the current name.</summary>
    public void OnChangeNameBtnClicked()
    {
        DialogClickSound.Play();
        if (playerNameInputField is null) return;
        playerNameInputField.Owner.SetActive(true);
        var name = Profile.PlayerInfo.playerName ?? "";
        playerNameInputField.SetTextWithoutNotify(name);
        incorrectInputName = !IsAcceptableName(name);
        playerNameInputField.ActivateInputField();
    }

    /// <summary>Notes whether the text being typed could be taken as a name.</summary>
    public void OnPlayerNameValueChange(string s) => incorrectInputName = !IsAcceptableName(s);

    /// <summary>Closes the name field and takes the name, or keeps the old one when it cannot be taken.</summary>
    public void OnPlayerNameEndEdit(string s)
    {
        playerNameInputField?.Owner.SetActive(false);
        if (incorrectInputName || !IsAcceptableName(s)) return;
        Profile.PlayerInfo.playerName = s;
        playerNameInputField?.SetTextWithoutNotify(s);
        if (playerNameTxt is not null) playerNameTxt.Text = s;
    }

    /// <summary>True for a name of 1 to 16 characters with something besides spaces and no control characters.</summary>
    public static bool IsAcceptableName(string s)
    {
        if (string.IsNullOrWhiteSpace(s) || s.Length > NameLimit) return false;
        foreach (var c in s)
            if (char.IsControl(c)) return false;
        return true;
    }

    /// <summary>Plays the click and opens the picker for a new avatar.</summary>
    public void OnChangePortraitBtnClicked()
    {
        DialogClickSound.Play();
        PickImage(AvatarSize);
    }

    /// <summary>Opens the desktop's picker: a file dropped on the window or a typed path answers it with a picture of at most <paramref name="maxSize"/> pixels a side.</summary>
    public void PickImage(int maxSize)
    {
        pickMaxSize = maxSize;
        if (picturePicker is null) return;
        picturePicker.SetActive(true);
        if (picturePathInputField is null) return;
        picturePathInputField.SetTextWithoutNotify("");
        picturePathInputField.ActivateInputField();
    }

    /// <summary>Takes the picture at the typed path.</summary>
    public void OnUsePictureBtnClicked()
    {
        DialogClickSound.Play();
        var path = (picturePathInputField?.Text ?? "").Trim().Trim('"', '\'');
        if (path.Length == 0) return;
        OnPicturePicked(path);
    }

    /// <summary>Closes the picker without a new picture.</summary>
    public void OnCancelPictureBtnClicked()
    {
        DialogClickSound.Play();
        picturePicker?.SetActive(false);
    }

    /// <summary>
    /// A picture file was offered: when it can be used it becomes the avatar at once (here, in the top bar through
    /// the avatar signal, and in the avatar file); otherwise a message says why and nothing changes.
    /// </summary>
    public void OnPicturePicked(string path)
    {
        if (!AvatarPictureReader.TryRead(path, pickMaxSize, out var picture, out var problem))
        {
            Log.Info($"The picture {Path.GetFileName(path)} was not taken as the avatar: {problem}");
            Manager.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = problem }, null);
            return;
        }
        picturePicker?.SetActive(false);
        AvatarView.Show(portraitRawImg, portraitImg, picture);
        GlobalData.playerAvatar = picture;
        Signals.Get<OnChangeAvatarSignal>().Dispatch();
        SaveTexture2D(picture!);
    }

    /// <summary>Writes <paramref name="picture"/> as PNG to the avatar file, replacing the one there.</summary>
    public void SaveTexture2D(Texture picture)
    {
        var path = AvatarFile.PathFor(Runtime);
        if (path is null)
        {
            Log.Error("This run has no data folder, so the avatar was not written to a file.");
            return;
        }
        Utilities.SaveTextureToFile(picture, path);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var dropped = Runtime.Input.DroppedFiles;
        // A file dropped while the profile is open is the desktop's way to pick a picture; the last of several wins.
        if (dropped.Count == 0 || !Manager.IsShowingDialog(DialogIndex.UserInfoDialog)) return;
        OnPicturePicked(dropped[^1]);
    }
}
