using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// A draw sink for tests: it keeps every call of the current frame in order (a <see cref="Clear"/> starts a new
/// frame), counts calls by kind across all frames, and notes clips that were closed without being opened.
/// </summary>
public sealed class RecordingDrawSink : IDrawSink
{
    private readonly List<DrawCall> calls = new();
    private readonly int[] totals = new int[Enum.GetValues<DrawCallKind>().Length];
    private readonly ClipStack clips = new();

    /// <summary>The calls since the last clear, in order.</summary>
    public IReadOnlyList<DrawCall> Calls => calls;

    /// <summary>The texture draws since the last clear, in order.</summary>
    public IEnumerable<DrawCall> TextureCalls => calls.Where(c => c.Kind == DrawCallKind.Texture);

    /// <summary>The last call, or none.</summary>
    public DrawCall? Last => calls.Count == 0 ? null : calls[^1];

    /// <summary>How many frames were started (clears).</summary>
    public int Frames { get; private set; }

    /// <summary>The colour of the last clear.</summary>
    public Color LastClearColor { get; private set; }

    /// <summary>Clips closed while none was open.</summary>
    public int UnbalancedPops { get; private set; }

    /// <summary>Clips open now.</summary>
    public int OpenClips => clips.Depth;

    /// <summary>The clip in force now.</summary>
    public RectF? CurrentClip => clips.Current;

    /// <summary>Calls of <paramref name="kind"/> over all frames.</summary>
    public int Total(DrawCallKind kind) => totals[(int)kind];

    /// <inheritdoc />
    public void Clear(Color color)
    {
        calls.Clear();
        Frames++;
        LastClearColor = color;
    }

    /// <inheritdoc />
    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color tint)
        => Add(new DrawCall(DrawCallKind.Texture, tint, clips.Current, texture, source, destination, origin, rotationDegrees));

    /// <inheritdoc />
    public void DrawNineSlice(Texture texture, RectF source, Borders borders, RectF destination, float borderScale, Color tint)
        => Add(new DrawCall(DrawCallKind.NineSlice, tint, clips.Current, texture, source, destination, Size: borderScale, Borders: borders));

    /// <inheritdoc />
    public void FillRect(RectF rect, Color color) => Add(new DrawCall(DrawCallKind.Rect, color, clips.Current, Destination: rect));

    /// <inheritdoc />
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
        => Add(new DrawCall(DrawCallKind.Polygon, color, clips.Current, Points: points.ToArray()));

    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
        => Add(new DrawCall(DrawCallKind.Line, color, clips.Current, A: from, B: to, Size: thickness));

    /// <inheritdoc />
    public void FillCircle(Vector2 center, float radius, Color color)
        => Add(new DrawCall(DrawCallKind.Circle, color, clips.Current, A: center, B: new Vector2(radius, radius)));

    /// <inheritdoc />
    public void FillEllipse(Vector2 center, Vector2 radii, Color color)
        => Add(new DrawCall(DrawCallKind.Ellipse, color, clips.Current, A: center, B: radii));

    /// <inheritdoc />
    public void PushClip(RectF rect) => clips.Push(rect);

    /// <inheritdoc />
    public void PopClip()
    {
        if (!clips.Pop()) UnbalancedPops++;
    }

    private void Add(DrawCall call)
    {
        calls.Add(call);
        totals[(int)call.Kind]++;
    }
}
