/*
 * Checks that a key never ends up on two actions, whether it arrives by a call or from a stored
 * line. The first test works on bindings with no store behind them and looks at both directions,
 * action to key and key to action. The restart test runs three hosts one after another over the
 * same data folder, and the last test plants a line in a store before building the bindings on it.
 */
using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Shell;

public sealed class KeyBindingsTests
{
    [Fact]
    public void A_key_another_action_holds_is_refused_with_its_name_and_nothing_changes()
    {
        var keys = new KeyBindings();
        Assert.False(keys.TryBind(KeyAction.DoubleSpeed, Key.Enter, out var problem));
        // The refusal names the holder by its display text, so PlaceCard shows as "Place card /
        // press".
        Assert.Equal("Enter is already bound to \"Place card / press\": change that one first.", problem);
        Assert.Equal(Key.Space, keys.KeyOf(KeyAction.DoubleSpeed));
        Assert.Equal(KeyAction.PlaceCard, keys.ActionOf(Key.Enter));

        // Its own key again, a free key, and the reserved ones.
        Assert.True(keys.TryBind(KeyAction.DoubleSpeed, Key.Space, out _));
        Assert.True(keys.TryBind(KeyAction.DoubleSpeed, Key.X, out problem));
        Assert.Null(problem);
        // Moving DoubleSpeed to X gives Space up, so the reverse lookup must return null, not the
        // old action.
        Assert.Null(keys.ActionOf(Key.Space));
        Assert.False(keys.TryBind(KeyAction.Card1, Key.F11, out problem));
        Assert.Equal("F11 cannot be bound: the game keeps it for itself.", problem);
        Assert.False(keys.TryBind(KeyAction.Card1, Key.LeftShift, out _));
    }

    [Fact]
    public void Bindings_and_a_reset_are_kept_across_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("keepstorm-keys-");
        try
        {
            // Each host is disposed before the next one opens the folder, and nothing here saves
            // explicitly: the bindings have to reach the disk through TryBind or the host's own
            // shutdown.
            using (var first = new HeadlessHost(new HeadlessHostOptions { DataFolderPath = folder.FullName }))
            {
                Assert.True(KeyBindings.For(first.Runtime).TryBind(KeyAction.Card1, Key.Q, out _));
                Assert.True(KeyBindings.For(first.Runtime).TryBind(KeyAction.Cancel, Key.P, out _));
            }
            using (var second = new HeadlessHost(new HeadlessHostOptions { DataFolderPath = folder.FullName }))
            {
                var keys = KeyBindings.For(second.Runtime);
                Assert.Equal(Key.Q, keys.KeyOf(KeyAction.Card1));
                Assert.Equal(Key.P, keys.KeyOf(KeyAction.Cancel));
                keys.ResetToDefaults();
            }
            using (var third = new HeadlessHost(new HeadlessHostOptions { DataFolderPath = folder.FullName }))
            {
                var keys = KeyBindings.For(third.Runtime);
                // Goes through the whole action list, so a reset that restored just Card1 and
                // Cancel would fail.
                foreach (var action in KeyBindings.Actions) Assert.Equal(KeyBindings.DefaultKey(action), keys.KeyOf(action));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // What a damaged or hand-edited preference line gives: every entry that is sound is taken, and no key serves two actions.
    [Theory]
    [InlineData("nonsense", Key.D1, Key.D2)]
    [InlineData("Card1=Q", Key.Q, Key.D2)]
    [InlineData("Card1=D2", Key.D2, Key.None)]        // Card2 keeps no default it would share
    [InlineData("Card1=Q;Card2=Q", Key.D1, Key.D2)]   // one key for two: both keep their defaults
    [InlineData("Card1=F11;Card2=Blah;Nothing=Z", Key.D1, Key.D2)]
    public void A_kept_line_is_read_entry_by_entry_without_sharing_a_key(string line, Key card1, Key card2)
    {
        var store = new PreferenceStore();
        store.SetString(KeyBindings.PreferenceKey, line);
        var keys = new KeyBindings(store);
        Assert.Equal(card1, keys.KeyOf(KeyAction.Card1));
        Assert.Equal(card2, keys.KeyOf(KeyAction.Card2));
        // Key.None marks an action without a key and may occur repeatedly, so it is dropped before
        // the duplicate check.
        var bound = KeyBindings.Actions.Select(keys.KeyOf).Where(k => k != Key.None).ToList();
        Assert.Equal(bound.Count, bound.Distinct().Count());
    }
}
