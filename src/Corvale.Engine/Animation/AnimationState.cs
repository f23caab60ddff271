using System.Numerics;

namespace Corvale.Engine.Animation;

/// <summary>
/// Plays a rig's animations on numbered tracks. Higher tracks are applied over lower ones, part property by
/// part property. Each track holds one current entry and a queue behind it.
///
/// Callback order within one update: events of the entry in time order, then its Complete at the end of each
/// cycle; when a queued entry takes over, End of the old entry, then Start of the new one. A callback may set
/// new animations; the update then carries on with whatever is current.
/// </summary>
public sealed class AnimationState
{
    private const int MaxCyclesPerUpdate = 4;

    private readonly TrackEntry?[] _tracks;
    private readonly Stack<TrackEntry> _pool = new();
    private readonly RigDefinition _definition;

    public AnimationState(RigDefinition definition, int trackCount = 2)
    {
        _definition = definition;
        _tracks = new TrackEntry?[trackCount];
    }

    public RigDefinition Definition => _definition;

    /// <summary>Multiplies every track's speed; the body sets it from game time so pause and speed-up apply.</summary>
    public float TimeScale { get; set; } = 1f;

    public int TrackCount => _tracks.Length;

    public event Action<TrackEntry, RigEvent>? Event;
    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Length ? _tracks[track] : null;

    /// <summary>Plays the named animation on the track at once, dropping what was playing and queued there.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var animation = Resolve(name);
        return Replace(track, animation, loop, 0f);
    }

    /// <summary>Queues the named animation after the track's last entry; a delay of 0 or less counts from that entry's end.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay) =>
        Queue(track, Resolve(name), loop, delay, 0f);

    /// <summary>Hands the track's parts back to the lower tracks, fading over <paramref name="mixDuration"/> seconds.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration) => Replace(track, null, false, mixDuration);

    public TrackEntry AddEmptyAnimation(int track, float mixDuration, float delay) => Queue(track, null, false, delay, mixDuration);

    public void ClearTrack(int track)
    {
        CheckTrack(track);
        var current = _tracks[track];
        _tracks[track] = null;
        if (current is not null) Retire(current, notify: true);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Length; i++) ClearTrack(i);
    }

    public bool HasAnimation(string name) => _definition.HasAnimation(name);

    public float Duration(string name) => _definition.Duration(name);

    /// <summary>Advances every track by <paramref name="delta"/> seconds of game time.</summary>
    public void Update(float delta)
    {
        if (delta < 0f) delta = 0f;
        for (var track = 0; track < _tracks.Length; track++)
        {
            var entry = _tracks[track];
            if (entry is null) continue;
            Advance(track, entry, delta * TimeScale * entry.TimeScale);
        }
    }

    /// <summary>Writes the current pose of every track, lowest first, over the setup pose.</summary>
    public void Apply(RigPose pose)
    {
        pose.ToSetupPose();
        for (var track = 0; track < _tracks.Length; track++)
        {
            var entry = _tracks[track];
            if (entry is null) continue;
            if (entry.MixFrom is { } from && entry.MixDuration > 0f)
            {
                var t = Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
                if (entry.IsEmpty)
                {
                    ApplyEntry(from, pose, 1f - t);
                }
                else
                {
                    ApplyEntry(from, pose, 1f);
                    ApplyEntry(entry, pose, t);
                }
            }
            else if (!entry.IsEmpty)
            {
                ApplyEntry(entry, pose, 1f);
            }
        }
    }

    private void Advance(int track, TrackEntry entry, float step)
    {
        if (entry.MixFrom is not null)
        {
            entry.MixTime += step;
            if (entry.MixTime >= entry.MixDuration)
            {
                var from = entry.MixFrom;
                entry.MixFrom = null;
                Release(from);
            }
        }

        if (entry.IsEmpty)
        {
            // An empty entry only fades out what was under it; once faded, the track is free again.
            entry.TrackTime += step;
            if (entry.MixFrom is null && entry.Next is null && _tracks[track] == entry)
            {
                _tracks[track] = null;
                Retire(entry, notify: true);
                return;
            }
        }
        else
        {
            var from = entry.TrackTime;
            entry.TrackTime += step;
            FireEvents(track, entry, from, entry.TrackTime);
        }

        // Hand over to the queued entry once its delay has passed on this one.
        while (_tracks[track] == entry && entry.Next is { } next && entry.TrackTime >= next.Delay)
        {
            var overflow = entry.TrackTime - next.Delay;
            entry.Next = null;
            _tracks[track] = next;
            next.Delay = 0f;
            if (next.MixDuration > 0f)
            {
                next.MixFrom = entry;
                next.MixTime = 0f;
                End?.Invoke(entry);
            }
            else
            {
                Retire(entry, notify: true);
            }

            Start?.Invoke(next);
            if (_tracks[track] != next) return;
            entry = next;
            if (entry.IsEmpty)
            {
                entry.TrackTime = overflow;
                continue;
            }

            entry.TrackTime = overflow;
            FireEvents(track, entry, 0f, overflow);
        }
    }

    private void FireEvents(int track, TrackEntry entry, float from, float to)
    {
        var animation = entry.Animation!;
        var duration = animation.Duration;
        var events = animation.Events;
        if (!entry.Loop)
        {
            if (from >= duration) return;
            var end = to >= duration ? float.PositiveInfinity : to;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Time < from || e.Time >= end) continue;
                Event?.Invoke(entry, e);
                if (_tracks[track] != entry) return;
            }

            if (to >= duration) Complete?.Invoke(entry);
            return;
        }

        // Cycles are numbered in double and walked by a bounded count: a track time of billions of cycles (a
        // tester's speed of billions) neither overflows an int cycle number nor stalls a loop on it.
        var lastCycle = Math.Floor(Math.Max(to, 0f) / (double)duration);
        if (!double.IsFinite(lastCycle)) return;
        var steps = (int)Math.Clamp(lastCycle - Math.Floor(Math.Max(from, 0f) / (double)duration), 0d, MaxCyclesPerUpdate);
        var firstCycle = lastCycle - steps;
        for (var n = 0; n <= steps; n++)
        {
            var cycle = firstCycle + n;
            var lo = n == 0 ? Math.Max(from, 0f) - cycle * duration : 0d;
            var hi = n == steps ? to - cycle * duration : duration;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Time < lo || e.Time >= hi) continue;
                Event?.Invoke(entry, e);
                if (_tracks[track] != entry) return;
            }

            if (n < steps)
            {
                Complete?.Invoke(entry);
                if (_tracks[track] != entry) return;
            }
        }
    }

    private static void ApplyEntry(TrackEntry entry, RigPose pose, float alpha)
    {
        var animation = entry.Animation;
        if (animation is null || alpha <= 0f) return;
        var time = Math.Max(entry.AnimationTime, 0f);
        var definition = pose.Definition;
        var tracks = animation.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var part = track.PartIndex;
            var rest = definition.Parts[part];
            if (track.Position.Length > 0)
                pose.Position[part] = Vector2.Lerp(pose.Position[part], rest.Position + RigInterpolation.Sample(track.Position, time), alpha);
            if (track.Rotation.Length > 0)
                pose.Rotation[part] += (rest.Rotation + RigInterpolation.Sample(track.Rotation, time) - pose.Rotation[part]) * alpha;
            if (track.Scale.Length > 0)
                pose.Scale[part] = Vector2.Lerp(pose.Scale[part], rest.Scale * RigInterpolation.Sample(track.Scale, time), alpha);
            if (track.Color.Length > 0)
                pose.Color[part] = Color.Lerp(pose.Color[part], RigInterpolation.Sample(track.Color, time), alpha);
            if (track.Attachment.Length > 0 && alpha >= 0.5f)
                pose.Attachment[part] = RigInterpolation.SampleAttachment(track.Attachment, time);
        }
    }

    private RigAnimation? Resolve(string name)
    {
        var animation = _definition.FindAnimation(name);
        if (animation is null) Debug.LogError($"rig '{_definition.Name}' has no animation '{name}'");
        return animation;
    }

    private TrackEntry Replace(int track, RigAnimation? animation, bool loop, float mixDuration)
    {
        CheckTrack(track);
        var old = _tracks[track];
        var entry = Rent(track, animation, loop, 0f, mixDuration);
        _tracks[track] = entry;
        if (old is not null)
        {
            DropQueue(old);
            if (mixDuration > 0f && !old.IsEmpty)
            {
                if (old.MixFrom is { } older)
                {
                    old.MixFrom = null;
                    Release(older);
                }

                entry.MixFrom = old;
                End?.Invoke(old);
            }
            else
            {
                Retire(old, notify: true);
            }
        }
        else if (animation is null)
        {
            // Nothing to fade: the empty animation ends at once.
            _tracks[track] = null;
            Start?.Invoke(entry);
            Retire(entry, notify: true);
            return entry;
        }

        Start?.Invoke(entry);
        return entry;
    }

    private TrackEntry Queue(int track, RigAnimation? animation, bool loop, float delay, float mixDuration)
    {
        CheckTrack(track);
        var last = _tracks[track];
        if (last is null)
        {
            var first = Replace(track, animation, loop, mixDuration);
            first.TrackTime = -Math.Max(delay, 0f);
            return first;
        }

        while (last.Next is not null) last = last.Next;
        if (delay <= 0f) delay += last.IsEmpty ? last.MixDuration : last.Duration;
        var entry = Rent(track, animation, loop, Math.Max(delay, 0f), mixDuration);
        last.Next = entry;
        return entry;
    }

    private void DropQueue(TrackEntry entry)
    {
        var next = entry.Next;
        entry.Next = null;
        while (next is not null)
        {
            var after = next.Next;
            next.Next = null;
            Release(next);
            next = after;
        }
    }

    private void Retire(TrackEntry entry, bool notify)
    {
        DropQueue(entry);
        if (entry.MixFrom is { } from)
        {
            entry.MixFrom = null;
            Release(from);
        }

        if (notify) End?.Invoke(entry);
        Release(entry);
    }

    private TrackEntry Rent(int track, RigAnimation? animation, bool loop, float delay, float mixDuration)
    {
        var entry = _pool.Count > 0 ? _pool.Pop() : new TrackEntry();
        entry.Reset(track, animation, loop, delay, mixDuration);
        return entry;
    }

    private void Release(TrackEntry entry)
    {
        if (entry.Released) return;
        entry.Released = true;
        _pool.Push(entry);
    }

    private void CheckTrack(int track)
    {
        if (track < 0 || track >= _tracks.Length)
            throw new ArgumentOutOfRangeException(nameof(track), $"this body has tracks 0 to {_tracks.Length - 1}");
    }
}
