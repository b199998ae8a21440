using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering;

/// <summary>A flat picture (a poster, a plate, a page) facing the object's −Z axis, <see cref="Size"/> wide and high.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size = Vector2.One;

    public SpriteRenderer()
    {
        LocalBounds = new Bounds(Vector3.Zero, new Vector3(_size, 0.01f));
    }

    /// <summary>The picture the window renderer draws (a texture or picture object it knows).</summary>
    public object? Sprite { get; set; }

    /// <summary>Tint multiplied into the picture, RGBA in 0–1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>0: paper, lit by the lamps around it; 1: glows at its own colour in the dark (a lit sign).</summary>
    public float Emission { get; set; }

    /// <summary>Width and height in local units; the bounds follow.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            LocalBounds = new Bounds(Vector3.Zero, new Vector3(MathF.Abs(value.X), MathF.Abs(value.Y), 0.01f));
        }
    }
}
