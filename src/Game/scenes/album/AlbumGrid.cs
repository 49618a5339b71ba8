using System.Numerics;
using GlowEngine;
using GlowSalon.Keepsakes;

namespace GlowSalon.Scenes.Album;

/// <summary>
/// The album's thumbnails in rows of three inside a viewport, scrolled by the wheel and by dragging. A tile the
/// viewport's edge cuts shows only its part inside (its sprite is cut to match), so nothing spills over the title.
/// </summary>
/// <remarks>A press that dragged farther than <see cref="DragSlop"/> scrolls only: releasing it opens no picture.</remarks>
public sealed class AlbumGrid : Behaviour
{
    public const int Columns = 3;
    /// <summary>A tile has the viewfinder's shape (3:4), the shape of every photo.</summary>
    public static readonly Vector2 TileSize = new(270, 360);
    public const float Gap = 30;

    /// <summary>Canvas units the pointer may move during a press that still opens a picture.</summary>
    public const float DragSlop = 16;

    /// <summary>Canvas units one notch of the wheel scrolls.</summary>
    public const float WheelStep = 160;

    public RectTransform viewport = null!;
    public Canvas canvas = null!;

    private readonly List<Tile> tiles = new();
    private float offset;
    private bool dragging;
    private float lastPointerY;
    private float travelled;
    private Vector2 placedFor;

    /// <summary>The pictures shown, newest first.</summary>
    public IReadOnlyList<AlbumPicture> Pictures => tiles.Select(t => t.Picture).ToArray();

    /// <summary>Canvas units scrolled from the top.</summary>
    public float Offset => offset;

    /// <summary>The tiles' rows run this far below the viewport's top.</summary>
    public float ContentHeight => tiles.Count == 0 ? 0 : Rows(tiles.Count) * (TileSize.Y + Gap) - Gap;

    private float MaxOffset => Math.Max(0, ContentHeight - viewport.Rect.Height);

    /// <summary>Shows one tile per picture, in order; <paramref name="open"/> runs when a tile is tapped. The grid owns the textures from now on.</summary>
    public void Show(IReadOnlyList<(AlbumPicture Picture, Texture Thumbnail)> pictures, Action<AlbumPicture> open)
    {
        Clear();
        foreach (var (picture, thumbnail) in pictures)
        {
            var image = UiKit.Image($"photo{tiles.Count}", viewport.Transform, new Vector2(0, 1), Vector2.Zero, TileSize, null);
            image.Sprite = Sprite.Create(thumbnail);
            var button = image.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(() =>
            {
                if (travelled <= DragSlop) open(picture);
            });
            tiles.Add(new Tile(picture, image, thumbnail));
        }
        offset = 0;
        Place();
    }

    /// <summary>Takes <paramref name="picture"/>'s tile away; the ones after it move up.</summary>
    public void Remove(AlbumPicture picture)
    {
        var i = tiles.FindIndex(t => t.Picture == picture);
        if (i < 0) return;
        GameObject.Destroy(tiles[i].Image.GameObject);
        Graphics.Device.ReleaseTexture(tiles[i].Thumbnail);
        tiles.RemoveAt(i);
        Place();
    }

    /// <summary>Removes every tile and frees its texture.</summary>
    public void Clear()
    {
        foreach (var tile in tiles)
        {
            GameObject.Destroy(tile.Image.GameObject);
            Graphics.Device.ReleaseTexture(tile.Thumbnail);
        }
        tiles.Clear();
    }

    protected override void OnDisable() => dragging = false;

    protected override void Update()
    {
        if (viewport.Rect.Size != placedFor) Place();
        var scale = canvas.ScaleFactor;
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            travelled = 0;
            dragging = viewport.ContainsScreenPoint(pointer);
            lastPointerY = pointer.Y;
        }
        else if (dragging && Input.GetMouseButton(0))
        {
            // Dragging up moves the pictures up: screen y grows upward, the offset grows downward into the album.
            var moved = (pointer.Y - lastPointerY) / scale;
            lastPointerY = pointer.Y;
            travelled += Math.Abs(moved);
            ScrollTo(offset + moved);
        }
        if (!Input.GetMouseButton(0)) dragging = false;
        if (Input.MouseWheelDelta != 0 && viewport.ContainsScreenPoint(pointer)) ScrollTo(offset - Input.MouseWheelDelta * WheelStep);
    }

    /// <summary>Scrolls to <paramref name="target"/> canvas units from the top, kept between the first row and the last.</summary>
    public void ScrollTo(float target)
    {
        var clamped = Math.Clamp(target, 0, MaxOffset);
        if (clamped == offset) return;
        offset = clamped;
        Place();
    }

    private static int Rows(int count) => (count + Columns - 1) / Columns;

    /// <summary>Each tile where the scroll puts it, cut to the viewport, or hidden when wholly outside.</summary>
    private void Place()
    {
        var view = viewport.Rect;
        placedFor = view.Size;
        offset = Math.Clamp(offset, 0, MaxOffset);
        var left = (view.Width - (Columns * TileSize.X + (Columns - 1) * Gap)) / 2;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var top = i / Columns * (TileSize.Y + Gap) - offset;
            var shownTop = Math.Max(top, 0);
            var shownBottom = Math.Min(top + TileSize.Y, view.Height);
            var shown = shownBottom - shownTop > 1;
            tile.Image.GameObject.SetActive(shown);
            if (!shown) continue;
            var rect = tile.Image.RectTransform;
            rect.SizeDelta = new Vector2(TileSize.X, shownBottom - shownTop);
            rect.AnchoredPosition = new Vector2(left + i % Columns * (TileSize.X + Gap) + TileSize.X / 2, -(shownTop + shownBottom) / 2);
            tile.Image.Sprite = Cut(tile.Thumbnail, (shownTop - top) / TileSize.Y, (shownBottom - top) / TileSize.Y);
        }
    }

    /// <summary>The rows of <paramref name="texture"/> between the fractions <paramref name="from"/> and <paramref name="to"/> of its height, counted from the top.</summary>
    private static Sprite Cut(Texture texture, float from, float to)
    {
        var h = texture.Height;
        var bottom = Math.Clamp(h * (1 - to), 0, h - 1);
        var height = Math.Clamp(h * (to - from), 1, h - bottom);
        return new Sprite(texture, new Rect(0, bottom, texture.Width, height), new Vector2(0.5f, 0.5f));
    }

    private sealed record Tile(AlbumPicture Picture, Image Image, Texture Thumbnail);
}
