using Keepstorm.Engine.UI;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>What <see cref="MenuBarsBuilder.Build"/> made: the top bar's four buttons (for the main menu's own handlers) and the bars' components.</summary>
/// <param name="settingBtn">Opens the settings.</param>
/// <param name="userInfoBtn">The avatar: opens the player's profile.</param>
/// <param name="goldBtn">The gold amount: opens the shop.</param>
/// <param name="gemBtn">The gem amount: opens the shop.</param>
/// <param name="userInfoPanel">The top bar's amounts and avatar.</param>
/// <param name="bottomPanel">The bottom bar's tabs.</param>
/// <param name="notificationIcon">The bottom bar's badges.</param>
public sealed record MenuBars(
    Button settingBtn,
    Button userInfoBtn,
    Button goldBtn,
    Button gemBtn,
    UserInfoPanel userInfoPanel,
    MainMenuBottomPanel bottomPanel,
    MainMenuNotificationIcon notificationIcon);
