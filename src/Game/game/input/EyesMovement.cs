using System.Collections;
using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The girl's eyes: they lean a fifth of the way towards their target, within fixed bounds, and glide there.
/// </summary>
public sealed class EyesMovement : Behaviour
{
    public Transform? _target;
    /// <summary>(minimum, maximum) of the eyes' world x.</summary>
    public Vector2 _xRange;
    /// <summary>(minimum, maximum) of the eyes' world y; applied even while not following.</summary>
    public Vector2 _yRange;
    public bool _start = true;

    private Vector3 _origin;
    private Vector3 _targetPosition;
    private bool _doFollow;

    public Vector3 Origin => _origin;
    public bool IsFollowing => _doFollow;

    protected override void Start()
    {
        _origin = Transform.Position;
        if (_start) StartCoroutine(FollowAfterASecond());
    }

    private IEnumerator FollowAfterASecond()
    {
        yield return Wait.ForSeconds(1f);
        _doFollow = true;
    }

    protected override void Update()
    {
        if (_target is null) return;
        var toTarget = _target.Position - _origin;
        var distance = toTarget.Length();
        var dir = distance <= 0.00001f ? Vector3.Zero : toTarget / distance;
        float y;
        if (_doFollow)
        {
            var reach = 0.2f * distance;
            _targetPosition.X = Clamp(_origin.X + dir.X * reach, _xRange);
            _targetPosition.Z = _origin.Z + dir.Z * reach;
            y = _origin.Y + dir.Y * reach;
        }
        else
        {
            y = _targetPosition.Y;
        }
        _targetPosition.Y = Clamp(y, _yRange);
        var t = Math.Min(1f, Math.Max(0f, Time.DeltaTime * 5f));
        Transform.Position = Vector3.Lerp(Transform.Position, _targetPosition, t);
    }

    // Minimum first, then maximum: a reversed range ends on its maximum.
    private static float Clamp(float v, Vector2 range) => Math.Min(Math.Max(v, range.X), range.Y);

    public void SetTarget(Transform target)
    {
        _target = target;
        _doFollow = true;
    }

    public void ResumeMovement() => _doFollow = true;

    public void ResetEyes()
    {
        _doFollow = false;
        _targetPosition = _origin;
    }
}
