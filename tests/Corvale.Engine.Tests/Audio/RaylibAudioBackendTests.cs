/*
 * Sends play, volume, loop, release and stop requests to the audio backend before and after Init,
 * and checks through the static ErrorLog that none of them logged an error.
 */
using Corvale.Engine.Audio;
using Corvale.Engine.Raylib.Audio;

namespace Corvale.Engine.Tests.Audio;

public sealed class RaylibAudioBackendTests
{
    [Fact]
    public void With_or_without_an_audio_device_every_request_is_safe()
    {
        ErrorLog.Clear();
        var clip = new AudioClip("blip", 44100, 1, new short[441]);
        using var backend = new RaylibAudioBackend();

        // Before Init (and on a machine without a device) the backend is silent.
        backend.Play(1, clip, 1, false, 0);
        backend.Update();
        backend.Init();
        backend.Play(2, clip, 0.5f, true, 0);
        backend.SetVolume(2, 0);
        backend.SetLoop(2, false);
        backend.Update();
        backend.Release(2);
        // Id 3 was never played, so this covers stopping an unknown sound.
        backend.Stop(3);
        backend.Update();

        Assert.Equal(0, ErrorLog.ErrorCount);
    }
}
