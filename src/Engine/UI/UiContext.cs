namespace Keepstorm.Engine.UI;

/// <summary>
/// What the UI of one runtime shares: the text engine labels measure and rasterise with, and the distance a
/// press must travel before it drags. The text engine is the runtime's <see cref="ITextEngine"/> service when
/// one is registered by the time the context is made (the desktop host registers its font first), otherwise
/// approximate metrics until a host sets one.
/// </summary>
public sealed class UiContext
{
    private ITextEngine textEngine = new ApproximateTextEngine();

    /// <summary>The text engine in use; changing it makes every label lay out again.</summary>
    public ITextEngine TextEngine
    {
        get => textEngine;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(textEngine, value)) return;
            textEngine = value;
            Version++;
        }
    }

    /// <summary>
    /// The player's text size (1 = as designed; 1 to 2): every label's font size is multiplied by it, and a label
    /// whose larger text would no longer fit its rectangle shrinks back towards its designed size until it does.
    /// Changing it makes every label lay out again.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set
        {
            value = Math.Clamp(float.IsNaN(value) ? 1f : value, 1f, 2f);
            if (textScale == value) return;
            textScale = value;
            Version++;
        }
    }

    private float textScale = 1f;

    /// <summary>How far (in reference pixels) a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Grows whenever something that every label depends on changes.</summary>
    public int Version { get; private set; }

    /// <summary>The context of a runtime, made on first use.</summary>
    public static UiContext For(Runtime runtime)
    {
        var existing = runtime.Services.TryGet<UiContext>();
        if (existing is not null) return existing;
        var created = new UiContext();
        if (runtime.Services.TryGet<ITextEngine>() is { } engine) created.textEngine = engine;
        runtime.Services.Register(created);
        return created;
    }
}
