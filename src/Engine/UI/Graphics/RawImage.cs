using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>A texture drawn through a rectangle of texture coordinates (pictures made at run time: avatars, renders).</summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;

    /// <summary>The picture, or none to draw nothing.</summary>
    public Texture? Texture
    {
        get => texture;
        set
        {
            if (ReferenceEquals(texture, value)) return;
            texture = value;
            NotifyLayoutInputChanged();
        }
    }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates with the origin at the top left.</summary>
    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <inheritdoc />
    public override Vector2 PreferredSize => texture is null ? Vector2.Zero : new Vector2(texture.Width * UvRect.Width, texture.Height * UvRect.Height);

    /// <inheritdoc />
    protected internal override void OnDraw(IDrawSink sink, in UiDrawArgs args)
    {
        if (texture is null) return;
        var uv = UvRect;
        var src = new RectF(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        var dst = args.Rect;
        if (args.Rotation == 0f) sink.DrawTexture(texture, src, dst, Vector2.Zero, 0f, args.Color);
        else sink.DrawTexture(texture, src, dst, args.Pivot, args.Rotation, args.Color);
    }
}
