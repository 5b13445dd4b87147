/*
 * Drives the message and confirmation dialogs through pointer clicks on a headless host and checks
 * what the player sees and which answers come back. A test opens a dialog with its parameter
 * object, clicks one of the dialog's own buttons, lets the pop animation run out in real time, and
 * then looks at the manager and the dialog. Answers arrive through callbacks that append to a
 * list, so order and repeats show up as well as the choice itself. The manager hands back the same
 * dialog object when an index is shown again, which is why text and callbacks can carry over from
 * one showing to the next.
 */
using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Shell.Dialogs;

/// <summary>The message and confirmation dialogs as the game ships them, driven through the pointer.</summary>
public sealed class GenericDialogTests : IDisposable
{
    private readonly DialogTestHost game = new();
    private readonly List<string> answers = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Opens the confirmation with both callbacks recording into answers. The host's Show also runs
    /// 0.35 s, so the dialog has finished popping in before the caller clicks it.
    /// </summary>
    private ConfirmDialog Ask(string question)
    {
        game.Show(DialogIndex.ConfirmDialog, new ConfirmDialogParam
        {
            content = question,
            yesCallBack = () => answers.Add("yes"),
            noCallBack = () => answers.Add("no"),
        });
        return game.Dialog<ConfirmDialog>(DialogIndex.ConfirmDialog);
    }

    [Theory]
    [InlineData("yes", "yes")]
    [InlineData("no", "no")]
    [InlineData("close", "no")]
    public void Each_way_out_of_the_confirmation_closes_it_and_gives_one_answer(string button, string answer)
    {
        // The close button has no callback of its own in the parameter, so its row expects "no":
        // closing counts as refusing.
        var dialog = Ask("Reset game?");
        Assert.Equal("Reset game?", dialog.contentTxt!.Text);
        var target = button switch { "yes" => dialog.yesBtn!, "no" => dialog.noBtn!, _ => dialog.closeBtn[0] };

        game.Host.Click(target);
        // A quick second click while it pops out changes nothing.
        game.Host.Click(target);
        game.RunPastAnimation();

        Assert.Equal(new[] { answer }, answers);
        // Two pointer clicks were sent but one sound is expected, so the second is swallowed
        // entirely and not merely kept from answering twice.
        Assert.Equal(1, game.Clicks);
        Assert.False(game.Manager.IsShowingDialog(DialogIndex.ConfirmDialog));
        Assert.False(dialog.Owner.ActiveSelf);
    }

    [Fact]
    public void A_confirmation_shown_without_a_parameter_keeps_the_last_question_and_answers()
    {
        var dialog = Ask("Do you want to surrender?");
        game.Host.Click(dialog.noBtn!);
        game.RunPastAnimation();

        // No parameter is passed, so the question and both callbacks must still be those given by
        // Ask. The "no" from the first round stays in the list, hence "no" followed by "yes".
        game.Show(DialogIndex.ConfirmDialog);
        Assert.Equal("Do you want to surrender?", dialog.contentTxt!.Text);
        game.Host.Click(dialog.yesBtn!);
        Assert.Equal(new[] { "no", "yes" }, answers);
    }

    [Fact]
    public void A_yes_that_asks_again_leaves_the_new_question_open()
    {
        var dialog = game.Dialog<ConfirmDialog>(DialogIndex.ConfirmDialog);
        // The callback calls the manager directly, because the host's Show would run frames from
        // inside the click that is still being handled.
        game.Show(DialogIndex.ConfirmDialog, new ConfirmDialogParam
        {
            content = "First?",
            yesCallBack = () => game.Manager.ShowDialog(DialogIndex.ConfirmDialog, new ConfirmDialogParam { content = "Second?" }, null),
        });
        game.Host.Click(dialog.yesBtn!);
        // One second outlasts the 0.3 s closing animation, so a late hide left over from the first
        // question would have switched the second one off by now.
        game.Host.RunRealSeconds(1f);

        Assert.True(dialog.Owner.ActiveSelf);
        Assert.Equal("Second?", dialog.contentTxt!.Text);
        Assert.True(game.Manager.IsShowingDialog(DialogIndex.ConfirmDialog));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_message_dialog_shows_its_text_and_the_congratulations_title_only_for_good_news(bool congrats)
    {
        game.Show(DialogIndex.MessageDialog, new MessageDialogParam { message = "Not enough gem!", isCongrats = congrats });
        var dialog = game.Dialog<MessageDialog>(DialogIndex.MessageDialog);

        Assert.Equal("Not enough gem!", dialog.messageTxt!.Text);
        Assert.Equal(congrats, dialog.titleObject!.ActiveSelf);
        Assert.Equal(2, dialog.closeBtn.Length);
        game.Host.Click(dialog.closeBtn[0]);
        Assert.False(game.Manager.IsExistAnotherDialog());
    }

    [Fact]
    public void A_message_over_the_confirmation_is_drawn_on_top_and_closes_by_itself()
    {
        var confirm = Ask("Reset game?");
        game.Show(DialogIndex.MessageDialog, new MessageDialogParam { message = "Deck is not full!\nPlease go to Heroes to add more." });
        var message = game.Dialog<MessageDialog>(DialogIndex.MessageDialog);
        // Later siblings are drawn over earlier ones, so being the last child of the manager is
        // what puts the message on top.
        Assert.Same(message.Transform, game.Manager.Transform.GetChild(game.Manager.Transform.Children.Count - 1));

        game.Host.Click(message.closeBtn[1]);
        game.RunPastAnimation();
        Assert.True(confirm.Owner.ActiveSelf);
        Assert.Empty(answers);
        // Closing the message must take just that dialog off the list of shown ones, leaving the
        // confirmation open and unanswered.
        Assert.Equal(new[] { (BaseDialog)confirm }, game.Manager.lsShow);
    }
}
