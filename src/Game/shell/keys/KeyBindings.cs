using System.Text;
using Keepstorm.Engine;

namespace Keepstorm.Shell;

/// <summary>
/// Which key does what. Every action has exactly one key and no key serves two actions, so a rebinding that
/// would share a key is refused with a message naming the action that holds it. The bindings live in the
/// preferences as one line ("Card1=D1;Card2=D2;…"); a line that is damaged, names an unknown key or shares one
/// falls back to the defaults for what it got wrong. One instance per runtime (<see cref="For"/>).
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The preference entry holding the bindings.</summary>
    public const string PreferenceKey = "Settings.KeyBindings";

    /// <summary>Every action, in the order the bindings panel lists them.</summary>
    public static readonly KeyAction[] Actions = Enum.GetValues<KeyAction>();

    // Keys the window keeps for itself or that only change other keys.
    private static readonly Key[] Reserved = { Key.None, Key.F11, Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl, Key.LeftAlt, Key.RightAlt };

    /// <summary>Every key a binding may take, modifiers and reserved keys left out.</summary>
    public static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => Array.IndexOf(Reserved, k) < 0).ToArray();

    private readonly Key[] keys = new Key[Actions.Length];
    private readonly PreferenceStore? store;

    /// <summary>Bindings at their defaults, kept in <paramref name="store"/> when one is given (and read from it).</summary>
    public KeyBindings(PreferenceStore? store = null)
    {
        this.store = store;
        SetDefaults();
        if (store is not null && store.HasKey(PreferenceKey)) Read(store.GetString(PreferenceKey));
    }

    /// <summary>The bindings of a runtime, read from its preferences on first use.</summary>
    public static KeyBindings For(Runtime runtime)
    {
        var found = runtime.Services.TryGet<KeyBindings>();
        if (found is not null) return found;
        var made = new KeyBindings(runtime.Preferences);
        runtime.Services.Register(made);
        return made;
    }

    /// <summary>The default key of an action.</summary>
    public static Key DefaultKey(KeyAction action) => action switch
    {
        >= KeyAction.Card1 and <= KeyAction.Card6 => Key.D1 + (action - KeyAction.Card1),
        KeyAction.PlaceCard => Key.Enter,
        KeyAction.Cancel => Key.Escape,
        KeyAction.DoubleSpeed => Key.Space,
        KeyAction.FocusUp => Key.Up,
        KeyAction.FocusDown => Key.Down,
        KeyAction.FocusLeft => Key.Left,
        KeyAction.FocusRight => Key.Right,
        KeyAction.FocusNext => Key.Tab,
        _ => Key.None,
    };

    /// <summary>What the bindings panel calls an action.</summary>
    public static string LabelOf(KeyAction action) => action switch
    {
        >= KeyAction.Card1 and <= KeyAction.Card6 => "Pick card " + (action - KeyAction.Card1 + 1),
        KeyAction.PlaceCard => "Place card / press",
        KeyAction.Cancel => "Cancel / pause / close",
        KeyAction.DoubleSpeed => "Double speed",
        KeyAction.FocusUp => "Focus up",
        KeyAction.FocusDown => "Focus down",
        KeyAction.FocusLeft => "Focus left",
        KeyAction.FocusRight => "Focus right",
        KeyAction.FocusNext => "Next button (Shift: back)",
        _ => action.ToString(),
    };

    /// <summary>How a key is written for the player ("1", "Enter", "Esc", "Space", "Up", "F5", "Q").</summary>
    public static string NameOf(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Escape => "Esc",
        Key.None => "-",
        _ => key.ToString(),
    };

    /// <summary>The key bound to <paramref name="action"/>.</summary>
    public Key KeyOf(KeyAction action) => keys[(int)action];

    /// <summary>The action <paramref name="key"/> is bound to, or none.</summary>
    public KeyAction? ActionOf(Key key)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key) return (KeyAction)i;
        return null;
    }

    /// <summary>True in the frame the key of <paramref name="action"/> went down.</summary>
    public bool IsPressed(InputState input, KeyAction action) => input.IsKeyPressed(keys[(int)action]);

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> and keeps it, unless the key is reserved or
    /// already serves another action; then nothing changes and <paramref name="problem"/> says why.
    /// </summary>
    public bool TryBind(KeyAction action, Key key, out string? problem)
    {
        if (Array.IndexOf(Reserved, key) >= 0)
        {
            problem = key == Key.None ? "Press a key to bind." : NameOf(key) + " cannot be bound: the game keeps it for itself.";
            return false;
        }
        var holder = ActionOf(key);
        if (holder is { } other && other != action)
        {
            problem = NameOf(key) + " is already bound to \"" + LabelOf(other) + "\": change that one first.";
            return false;
        }
        problem = null;
        keys[(int)action] = key;
        Keep();
        return true;
    }

    /// <summary>Puts every action back on its default key and keeps that.</summary>
    public void ResetToDefaults()
    {
        SetDefaults();
        Keep();
    }

    /// <summary>The bindings as their preference line.</summary>
    public string Write()
    {
        var text = new StringBuilder();
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0) text.Append(';');
            text.Append(Actions[i]).Append('=').Append(keys[i]);
        }
        return text.ToString();
    }

    private void SetDefaults()
    {
        for (int i = 0; i < keys.Length; i++) keys[i] = DefaultKey(Actions[i]);
    }

    // Entries are taken one by one; one that is unknown, reserved or would share a key keeps the default.
    private void Read(string line)
    {
        var taken = new Key[keys.Length];
        foreach (var entry in line.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = entry.IndexOf('=');
            if (eq <= 0) continue;
            if (!Enum.TryParse<KeyAction>(entry[..eq], out var action) || !Enum.IsDefined(action)) continue;
            if (!Enum.TryParse<Key>(entry[(eq + 1)..], out var key) || !Enum.IsDefined(key) || Array.IndexOf(Reserved, key) >= 0) continue;
            taken[(int)action] = key;
        }
        // A key the line gives to two actions goes to neither.
        var sound = new bool[taken.Length];
        for (int i = 0; i < taken.Length; i++)
            sound[i] = taken[i] != Key.None && Array.IndexOf(taken, taken[i]) == Array.LastIndexOf(taken, taken[i]);
        for (int i = 0; i < taken.Length; i++)
        {
            if (sound[i]) keys[i] = taken[i];
            else taken[i] = Key.None;
        }
        // An action left on its default loses it when the line gave that key to another action: it stays unbound
        // (the panel shows the empty row) rather than sharing.
        for (int i = 0; i < keys.Length; i++)
        {
            if (taken[i] != Key.None) continue;
            for (int j = 0; j < keys.Length; j++)
                if (j != i && keys[j] == keys[i]) keys[i] = Key.None;
        }
    }

    private void Keep()
    {
        if (store is null) return;
        store.SetString(PreferenceKey, Write());
        store.Save();
    }
}
