using System.Numerics;
using Corvale.Engine.Tweening;

namespace Corvale.Engine.Animation;

/// <summary>
/// Plays one authored clip on an object tree (a popup's presentation): each track of the clip names a descendant
/// by path ("" is the player's own object) and keys its position and rotation as offsets from its rest pose, its
/// scale as a multiple of it, and its colour (times the rest colour) when it has an image, text or sprite. Time is
/// game time. Plays by itself each time it is shown, unless <see cref="PlayOnEnable"/> is off.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private struct Binding
    {
        public RigPartTrack Track;
        public Transform? Target;
        public IColorTweenable? Colored;
        public Vector3 RestPosition;
        public Vector3 RestEuler;
        public Vector3 RestScale;
        public Color RestColor;
    }

    private readonly List<Binding> _bindings = new();
    private RigAnimation? _clip;
    private bool _bound;

    /// <summary>The clip to play; setting another stops the current one.</summary>
    public RigAnimation? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            Stop();
            _clip = value;
            _bound = false;
        }
    }

    /// <summary>Whether the clip starts from its beginning each time the object is shown (on by default).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Whether the clip starts again when it ends.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The clip's length in seconds (0 without a clip).</summary>
    public float Length => _clip?.Duration ?? 0f;

    /// <summary>Plays the clip from its beginning.</summary>
    public void Play()
    {
        if (_clip is null) return;
        Bind();
        Time = 0f;
        IsPlaying = true;
        Sample(0f);
    }

    /// <summary>Stops where the clip stands.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Puts every animated object back in the pose it had before the clip first played.</summary>
    public void Rewind()
    {
        Stop();
        Time = 0f;
        if (!_bound) return;
        foreach (var b in _bindings)
        {
            if (b.Target is not { } target || !target.SceneObject.IsAlive) continue;
            target.LocalPosition = b.RestPosition;
            target.LocalEulerAngles = b.RestEuler;
            target.LocalScale = b.RestScale;
            if (b.Colored is not null) b.Colored.Color = b.RestColor;
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!IsPlaying || _clip is null) return;
        var time = Time + Corvale.Engine.Time.DeltaTime;
        var length = _clip.Duration;
        if (time >= length)
        {
            if (Loop)
            {
                time %= length;
            }
            else
            {
                time = length;
                IsPlaying = false;
            }
        }

        Time = time;
        Sample(time);
    }

    private void Bind()
    {
        if (_bound || _clip is null) return;
        _bound = true;
        _bindings.Clear();
        foreach (var track in _clip.Tracks)
        {
            var target = track.Part.Length == 0 ? Transform : Transform.Find(track.Part);
            if (target is null)
            {
                Debug.LogWarning($"[Animation] Clip \"{_clip.Name}\" on \"{Name}\": no object at \"{track.Part}\".");
            }

            var colored = target?.SceneObject.GetComponent<IColorTweenable>();
            _bindings.Add(new Binding
            {
                Track = track,
                Target = target,
                Colored = colored,
                RestPosition = target?.LocalPosition ?? default,
                RestEuler = target?.LocalEulerAngles ?? default,
                RestScale = target?.LocalScale ?? Vector3.One,
                RestColor = colored?.Color ?? Color.White,
            });
        }
    }

    private void Sample(float time)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Target is not { } target || !target.SceneObject.IsAlive) continue;
            var track = b.Track;
            if (track.Position.Length > 0)
            {
                var offset = RigInterpolation.Sample(track.Position, time);
                target.LocalPosition = b.RestPosition + new Vector3(offset, 0f);
            }

            if (track.Rotation.Length > 0)
            {
                target.LocalEulerAngles = b.RestEuler + new Vector3(0f, 0f, RigInterpolation.Sample(track.Rotation, time));
            }

            if (track.Scale.Length > 0)
            {
                var scale = RigInterpolation.Sample(track.Scale, time);
                target.LocalScale = b.RestScale * new Vector3(scale, 1f);
            }

            if (track.Color.Length > 0 && b.Colored is not null)
            {
                b.Colored.Color = b.RestColor * RigInterpolation.Sample(track.Color, time);
            }
        }
    }
}
