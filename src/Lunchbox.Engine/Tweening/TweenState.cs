/*
 * Holds the settings and progress of a single tween and writes its value to a node or through a
 * setter. One of the Begin methods resets a pooled instance and stores what that kind needs;
 * chained settings may then adjust it before `TweenSystem` calls `Advance` each frame. The first
 * `Advance` past the delay captures the start values, and every later value is computed afresh
 * from those and the progress rather than added to the last one. `Finish` ends the use, after
 * which the instance may begin again as a different kind.
 */
using System.Numerics;
using Lunchbox.Engine.Rendering;

namespace Lunchbox.Engine.Tweening;

/// <summary>
/// One running tween, pooled by its <see cref="TweenSystem"/>. A use ends when the tween completes
/// or is killed; the version then moves on, so handles from that use go quiet.
/// </summary>
internal sealed class TweenState(TweenSystem system)
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const int AllAxes = -1;

    // Clock reading at creation, in the clock the tween runs on.
    private double _createdAt;
    /// <summary>
    /// Kept apart from the start time so that `UseGameTime` can add it again on the other clock,
    /// whichever of the two settings is called first.
    /// </summary>
    private float _delay;

    // Clock reading at which the current cycle begins.
    private double _cycleStartsAt;

    // Cycles still to run after the current one; -1 runs forever.
    private int _loopsLeft;
    /// <summary>
    /// False until the delay is over, so the start values reflect what the target looks like then
    /// and not when the tween was created.
    /// </summary>
    private bool _captured;

    /// <summary>
    /// Decides which of the fields below mean anything. `Begin` does not clear them, so they may
    /// hold values from an earlier use, and each kind must set or capture all those it reads.
    /// </summary>
    private TweenKind _kind;
    /// <summary>
    /// Stored untyped so one pooled class serves every value type; `Capture` and `Apply` cast by
    /// `_kind`, so kind and delegate types must agree.
    /// </summary>
    private Delegate? _getter;
    private Delegate? _setter;
    /// <summary>
    /// Start and end share one four-component form: a float sits in X, a colour in X to W as R, G,
    /// B, A, and spare components are 0.
    /// </summary>
    private Vector4 _from;
    private Vector4 _to;
    private bool _local;
    /// <summary>
    /// 0, 1 or 2 for x, y or z, or `AllAxes`.
    /// </summary>
    private int _axis;
    private float _hopHeight;
    private int _hops;
    private Quaternion _fromRotation;
    private Vector3 _turnAxis;
    private float _turnDegrees;
    private Vector3 _shakeStrength;
    private int _vibrato;
    private float _randomness;
    private bool _fadeOut;

    // Reused from one shake to the next.
    private Vector3[] _shakePoints = new Vector3[16];
    /// <summary>
    /// How many entries of `_shakePoints` belong to this shake; the array only grows, so entries
    /// past this count can be left over from a longer one.
    /// </summary>
    private int _shakePointCount;

    public TweenSystem Runner { get; } = system;

    /// <summary>
    /// Goes up by one in `Finish`. A handle works only while its own copy equals this, which is how
    /// it tells its use from a later one of the same instance.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>
    /// Starts true because a new instance has nothing to run until `Begin`. A finished tween stays
    /// in the system's running list until the next sweep, so this flag is what makes loops skip it.
    /// </summary>
    public bool IsFinished { get; private set; } = true;

    /// <summary>
    /// Null for a value tween without an owner, which therefore isn't stopped by any node's
    /// removal. The node kinds rely on it being set.
    /// </summary>
    public Node? Target { get; private set; }

    /// <summary>
    /// Tells `TweenSystem.Step` which clock to pass to `Advance`; it must be the clock `_createdAt`
    /// was read from.
    /// </summary>
    public bool UsesGameTime { get; private set; }

    public float Duration { get; private set; }

    public Ease Ease { get; set; }

    public Action? Completed { get; set; }

    public void BeginValue(TweenKind kind, Delegate getter, Delegate setter, Vector4 end, float duration, Node? owner)
    {
        Begin(kind, duration, owner, Tween.DefaultEase);
        _getter = getter;
        _setter = setter;
        _to = end;
    }

    /// <summary>
    /// For a single axis, `end` carries its value in that component only; `ApplyMove` ignores the
    /// other components.
    /// </summary>
    public void BeginMove(Node target, Vector3 end, float duration, bool local, int axis)
    {
        Begin(TweenKind.Move, duration, target, Tween.DefaultEase);
        _to = new Vector4(end, 0f);
        _local = local;
        _axis = axis;
    }

    public void BeginMove(Node target, Vector3 end, float duration, bool local) => BeginMove(target, end, duration, local, AllAxes);

    public void BeginJump(Node target, Vector3 end, float hopHeight, int hops, float duration)
    {
        Begin(TweenKind.Jump, duration, target, Tween.DefaultEase);
        _to = new Vector4(end, 0f);
        _hopHeight = hopHeight;
        // At least one hop, since with 0 the path would have no arc at all.
        _hops = Math.Max(1, hops);
    }

    public void BeginTurn(Node target, Vector3 localAxis, float degrees, float duration, Ease ease)
    {
        Begin(TweenKind.Turn, duration, target, ease);
        // The axis-angle quaternion needs a unit axis. `TweenSystem.Turn` has already refused an
        // axis too short to normalise.
        _turnAxis = Vector3.Normalize(localAxis);
        _turnDegrees = degrees;
    }

    public void BeginScaleShake(Node target, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        // Linear, so the swings are evenly spaced in time; the fade is built into the planned
        // points instead.
        Begin(TweenKind.ScaleShake, duration, target, Ease.Linear);
        _shakeStrength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    public void SetDelay(float seconds)
    {
        _delay = Math.Max(0f, seconds);
        _cycleStartsAt = _createdAt + _delay;
    }

    /// <summary>
    /// Turns a total number of plays into the plays after the first: 3 gives 2, both 1 and 0 give
    /// 0, and any negative number gives -1.
    /// </summary>
    public void SetLoops(int loops) => _loopsLeft = loops < 0 ? -1 : Math.Max(1, loops) - 1;

    public void UseGameTime()
    {
        // A second call must not read the clock again, or it would push the start back.
        if (UsesGameTime)
        {
            return;
        }

        // Moves the start onto the game clock: with a delay of 2 and game time at 30, the first
        // cycle begins at 32.
        UsesGameTime = true;
        _createdAt = Runner.Clock.Time;
        _cycleStartsAt = _createdAt + _delay;
    }

    // Brings the tween to the clock reading; true when its last cycle has ended.
    public bool Advance(double now, Random random)
    {
        if (now < _cycleStartsAt)
        {
            return false;
        }

        if (!_captured)
        {
            Capture(random);
        }

        // One call may pass several cycle ends after a long frame. With a duration of 1, a start
        // at 10, 2 loops left and a reading of 12.25, it applies two ends, moves the start to 12
        // and applies progress 0.25.
        while (true)
        {
            var elapsed = now - _cycleStartsAt;
            if (elapsed < Duration)
            {
                Apply(Easing.Evaluate(Ease, (float)(elapsed / Duration)));
                return false;
            }

            Apply(1f);
            // A zero duration must stop here whatever loops are left, because the start would
            // never move forward and an endless tween would never leave the loop.
            if (_loopsLeft == 0 || Duration <= 0f)
            {
                return true;
            }

            if (_loopsLeft > 0)
            {
                _loopsLeft--;
            }

            // Steps by the duration rather than to the current reading, so time past the cycle's
            // end counts towards the next one and loops don't drift.
            _cycleStartsAt += Duration;
            StartCycle(random);
        }
    }

    // Jumps to the end of the last cycle (of the current one when looping forever).
    public void RunToEnd(Random random)
    {
        if (!_captured)
        {
            Capture(random);
        }

        Apply(1f);
        // Each remaining cycle is played out because turns add up: three cycles of 90 degrees must
        // end 270 degrees on. With -1 the body never runs.
        for (; _loopsLeft > 0; _loopsLeft--)
        {
            StartCycle(random);
            Apply(1f);
        }
    }

    /// <summary>
    /// Dropping the node and delegates keeps a pooled instance from holding them in memory. The
    /// completion is cleared too, so `TweenSystem` reads it beforehand.
    /// </summary>
    public void Finish()
    {
        IsFinished = true;
        Version++;
        Target = null;
        Completed = null;
        _getter = null;
        _setter = null;
    }

    private void Begin(TweenKind kind, float duration, Node? target, Ease ease)
    {
        // Checked before any field is written, so a refused duration leaves the instance marked
        // finished. NaN fails the finite test.
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts a finite number of seconds, 0 or more.");
        }

        _kind = kind;
        Target = target;
        Duration = duration;
        Ease = ease;
        IsFinished = false;
        UsesGameTime = false;
        _createdAt = Runner.Clock.RealtimeSinceStartup;
        _delay = 0f;
        _cycleStartsAt = _createdAt;
        _loopsLeft = 0;
        _captured = false;
    }

    private void Capture(Random random)
    {
        _captured = true;
        switch (_kind)
        {
            case TweenKind.Float:
                _from = new Vector4(((Func<float>)_getter!)(), 0f, 0f, 0f);
                break;
            case TweenKind.Vector2:
                _from = new Vector4(((Func<Vector2>)_getter!)(), 0f, 0f);
                break;
            case TweenKind.Vector3:
                _from = new Vector4(((Func<Vector3>)_getter!)(), 0f);
                break;
            case TweenKind.Vector4:
                _from = ((Func<Vector4>)_getter!)();
                break;
            case TweenKind.Color:
                var color = ((Func<Color>)_getter!)();
                _from = new Vector4(color.R, color.G, color.B, color.A);
                break;
            case TweenKind.Move:
                _from = new Vector4(_local ? Target!.LocalPosition : Target!.Position, 0f);
                break;
            case TweenKind.Jump:
                _from = new Vector4(Target!.Position, 0f);
                break;
            case TweenKind.Turn:
                _fromRotation = Target!.LocalRotation;
                break;
            case TweenKind.ScaleShake:
                _from = new Vector4(Target!.LocalScale, 0f);
                // Planned once per use: a looping shake repeats the same swings each cycle.
                PlanShake(random);
                break;
        }
    }

    // A turn carries on from where the last cycle ended, so a looping spin keeps going round.
    private void StartCycle(Random random)
    {
        if (_kind == TweenKind.Turn)
        {
            Capture(random);
        }
    }

    private void Apply(float progress)
    {
        switch (_kind)
        {
            case TweenKind.Float:
                ((Action<float>)_setter!)(float.Lerp(_from.X, _to.X, progress));
                break;
            case TweenKind.Vector2:
                var value2 = Vector4.Lerp(_from, _to, progress);
                ((Action<Vector2>)_setter!)(new Vector2(value2.X, value2.Y));
                break;
            case TweenKind.Vector3:
                ((Action<Vector3>)_setter!)(Vector4.Lerp(_from, _to, progress).AsVector3());
                break;
            case TweenKind.Vector4:
                ((Action<Vector4>)_setter!)(Vector4.Lerp(_from, _to, progress));
                break;
            case TweenKind.Color:
                var channels = Vector4.Lerp(_from, _to, progress);
                ((Action<Color>)_setter!)(new Color(channels.X, channels.Y, channels.Z, channels.W));
                break;
            case TweenKind.Move:
                ApplyMove(progress);
                break;
            case TweenKind.Jump:
                ApplyJump(progress);
                break;
            case TweenKind.Turn:
                // The angle is scaled, not interpolated between two orientations, so 360 degrees
                // really goes round: at progress 0.25 it stands at 90.
                var turn = Quaternion.CreateFromAxisAngle(_turnAxis, _turnDegrees * progress * DegreesToRadians);
                // The turn is about the node's own axis: it applies before the orientation it started from.
                Target!.LocalRotation = _fromRotation * turn;
                break;
            case TweenKind.ScaleShake:
                Target!.LocalScale = _from.AsVector3() + ShakeOffset(progress);
                break;
        }
    }

    private void ApplyMove(float progress)
    {
        var target = Target!;
        var value = Vector3.Lerp(_from.AsVector3(), _to.AsVector3(), progress);
        if (_axis != AllAxes)
        {
            // One axis only: the others stay wherever anything else puts them.
            var current = _local ? target.LocalPosition : target.Position;
            current[_axis] = value[_axis];
            value = current;
        }

        if (_local)
        {
            target.LocalPosition = value;
        }
        else
        {
            target.Position = value;
        }
    }

    private void ApplyJump(float progress)
    {
        var position = Vector3.Lerp(_from.AsVector3(), _to.AsVector3(), progress);
        // Each hop is a parabola over its share of the way, peaking at the hop height.
        var hop = progress * _hops;
        // The fraction of the current hop. With 2 hops, progress 0.25 gives 0.5 and a lift of 4 ×
        // 0.5 × 0.5 = 1 hop height; progress 0.5 gives 0, touching down between hops.
        var withinHop = progress >= 1f ? 0f : hop - MathF.Floor(hop);
        position.Y += 4f * _hopHeight * withinHop * (1f - withinHop);
        Target!.Position = position;
    }

    // The shake visits a row of offsets, each roughly opposite the last, and comes back to rest.
    private void PlanShake(Random random)
    {
        // Swings per second times seconds: 10 over 0.5 s plans 5 points. At least one, so a very
        // short shake still has a point.
        var count = Math.Max(1, (int)MathF.Round(_vibrato * Duration));
        if (_shakePoints.Length < count)
        {
            _shakePoints = new Vector3[count];
        }

        _shakePointCount = count;
        // 1 on each axis with some strength, 0 elsewhere, so that no part of a direction's unit
        // length is lost on an axis that doesn't move.
        var mask = new Vector3(_shakeStrength.X != 0f ? 1f : 0f, _shakeStrength.Y != 0f ? 1f : 0f, _shakeStrength.Z != 0f ? 1f : 0f);
        var direction = OnAxes(RandomDirection(random), mask, Vector3.Zero);
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                direction = OnAxes(TurnAway(-direction, random), mask, -direction);
            }

            // Falls in even steps: with 5 points the factors are 1, 0.8, 0.6, 0.4 and 0.2.
            var fade = _fadeOut ? (float)(count - i) / count : 1f;
            _shakePoints[i] = direction * _shakeStrength * fade;
        }
    }

    private Vector3 ShakeOffset(float progress)
    {
        // Both ends return exactly to the captured scale, and progress 1 would otherwise index
        // past the planned points.
        if (progress <= 0f || progress >= 1f)
        {
            return Vector3.Zero;
        }

        // Rest, the points and rest again make one more segment than there are points. With 4
        // points, progress 0.5 gives position 2.5, halfway between the second and third points.
        var position = progress * (_shakePointCount + 1);
        var segment = (int)position;
        var within = position - segment;
        var from = segment == 0 ? Vector3.Zero : _shakePoints[segment - 1];
        var to = segment < _shakePointCount ? _shakePoints[segment] : Vector3.Zero;
        return Vector3.Lerp(from, to, within);
    }

    // A direction up to the randomness angle off the given one.
    private Vector3 TurnAway(Vector3 direction, Random random)
    {
        // The cross product is perpendicular to the direction, so turning about it tips the
        // direction by the full angle. It nearly vanishes when the random direction is almost
        // parallel, and then cannot be normalised.
        var side = Vector3.Cross(direction, RandomDirection(random));
        if (side.LengthSquared() < 1e-6f)
        {
            return direction;
        }

        var angle = (float)random.NextDouble() * _randomness * DegreesToRadians;
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), angle));
    }

    private static Vector3 RandomDirection(Random random)
    {
        // Draws from a cube and keeps only points inside the unit ball, so the corners don't
        // attract more directions; points too near the centre are redrawn before the division.
        while (true)
        {
            var candidate = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            var lengthSquared = candidate.LengthSquared();
            if (lengthSquared is > 1e-4f and <= 1f)
            {
                return candidate / MathF.Sqrt(lengthSquared);
            }
        }
    }

    // Keeps a direction on the axes that shake, as a unit vector; the fallback when nothing is left.
    private static Vector3 OnAxes(Vector3 direction, Vector3 mask, Vector3 fallback)
    {
        var kept = direction * mask;
        var length = kept.Length();
        if (length > 1e-4f)
        {
            return kept / length;
        }

        // The first swing has no fallback and takes the mask's diagonal. If no axis shakes, a
        // vector of ones avoids normalising zero into NaN, and the zero strength then cancels the
        // offset.
        return fallback == Vector3.Zero ? Vector3.Normalize(mask == Vector3.Zero ? Vector3.One : mask) : fallback;
    }
}
