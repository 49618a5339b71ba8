using System.Collections;
using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon;

/// <summary>
/// Makes a sprite of skin look pulled: its shader moves the picture around a start point towards an end point,
/// both in the sprite's texture coordinates. The points come from the finger (<see cref="paintingMode"/>), from a
/// pointer object, from a timed stroke (<see cref="StartStroke"/>) or from a rubbing rhythm (<see cref="StartRubbing"/>);
/// each source writes the same two properties, and any <see cref="EndTouch"/> puts both back to rest.
/// </summary>
/// <remarks>
/// At rest both points are (0.5, 0.5), written at start-up. The falloff and the largest pull are handed to the
/// shader once, at start-up; changing the fields later changes nothing. A renderer without a material of its own
/// is given the stretch material. A press on the user interface starts no stretch.
/// </remarks>
public sealed class StretchController : Behaviour
{
    public static readonly Vector2 Rest = new(0.5f, 0.5f);

    private Material spriteMaterial = null!;
    private SpriteRenderer spriteRenderer = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("CodeQuality", "IDE0052", Justification = "The component's recorded start of the current stretch, kept with its state.")]
    private Vector2 touchStartPosition;
    private bool isTouching;
    public bool rubbingMode;
    public bool useCustomPointer;
    public bool paintingMode;
    public Transform? pointer;
    public float rubRate = 0.5f;
    public float falloffDistance = 0.1f;
    public float maxStretch = 0.2f;

    /// <summary>A stretch is in progress.</summary>
    public bool IsTouching => isTouching;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"{Name} has a stretch controller but no sprite renderer.");
        spriteRenderer.SharedMaterial ??= new Material(GameShaders.Stretch);
        spriteMaterial = spriteRenderer.Material;
        spriteMaterial.SetFloat("_FalloffDistance", falloffDistance);
        spriteMaterial.SetFloat("_MaxStretch", maxStretch);
        if (spriteRenderer.Sprite is { } sprite) spriteMaterial.SetVector(GameShaders.SpriteRect, GameShaders.RectOf(sprite));
        WritePoints(Rest, Rest);
        if (rubbingMode) StartCoroutine(Rubbing());
    }

    protected override void Update()
    {
        if (!paintingMode) return;
        if (Input.GetMouseButtonDown(0) && !Input.IsPointerOverUI) StartTouch();
        if (isTouching) UpdateStretch();
        if (Input.GetMouseButtonUp(0)) EndTouch();
    }

    /// <summary>Begins a stretch at the current point (start and end both there).</summary>
    public void StartTouch()
    {
        // A sprite scaled to nothing has no point to grab yet.
        if (!TryCurrentPoint(out var point)) return;
        isTouching = true;
        touchStartPosition = point;
        WritePoints(point, point);
    }

    /// <summary>Ends the stretch: both points back to rest.</summary>
    public void EndTouch()
    {
        isTouching = false;
        WritePoints(Rest, Rest);
    }

    /// <summary>Starts the rubbing rhythm: a stretch one second from now, moved every <see cref="rubRate"/> seconds until <see cref="rubbingMode"/> is cleared.</summary>
    public void StartRubbing()
    {
        rubbingMode = true;
        StartCoroutine(Rubbing());
    }

    /// <summary>A stretch that follows its source every frame for <paramref name="time"/> seconds, then ends.</summary>
    public void StartStroke(float time)
    {
        Log.Info("CALL");
        StartCoroutine(Stroke(time));
    }

    public void SetPointer(Transform p) => pointer = p;

    private IEnumerator Stroke(float time)
    {
        Log.Info("STROKE START");
        StartTouch();
        var elapsed = 0f;
        while (elapsed <= time)
        {
            yield return null;
            UpdateStretch();
            elapsed += Time.DeltaTime;
        }
        EndTouch();
        Log.Info("STROKE END");
    }

    private IEnumerator Rubbing()
    {
        yield return Wait.ForSeconds(1f);
        StartTouch();
        while (rubbingMode)
        {
            yield return Wait.ForSeconds(rubRate);
            UpdateStretch();
        }
        EndTouch();
    }

    private void UpdateStretch()
    {
        if (!isTouching || !TryCurrentPoint(out var point)) return;
        spriteMaterial.SetVector("_TouchEndPosition", new Vector4(point, 0, 0));
    }

    private void WritePoints(Vector2 start, Vector2 end)
    {
        spriteMaterial.SetVector("_TouchStartPosition", new Vector4(start, 0, 0));
        spriteMaterial.SetVector("_TouchEndPosition", new Vector4(end, 0, 0));
    }

    /// <summary>The texture coordinates of the pointer object (pointer mode) or of the primary pointer on the screen.</summary>
    private bool TryCurrentPoint(out Vector2 uv)
    {
        if (useCustomPointer)
        {
            var p = pointer!.Position;
            return SpriteTexCoords.TryOf(spriteRenderer, new Vector3(p.X, p.Y, 0), out uv);
        }
        var camera = Camera.Main!;
        var depth = Transform.Position.Z - camera.Transform.Position.Z;
        var screen = Input.MousePosition;
        return SpriteTexCoords.TryOf(spriteRenderer, camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth)), out uv);
    }
}
