using Gloop.Engine;
using Raylib_cs;

namespace Gloop.Desktop.Audio;

/// <summary>
/// Plays the engine's clips on raylib's audio device. Only made when the device opened: raylib
/// must see no sound call at all without one (its mixer lock is never set up then).
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;
    private const float MinPitch = 0.05f, MaxPitch = 8f;

    private readonly Dictionary<AudioClip, ClipVoices> _clips = new();

    private RaylibAudio() { }

    /// <summary>The device's output, or silence (logged once) when the machine has no sound device.</summary>
    private static IAudioOutput Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        Log.Info("audio: no sound device; the game runs silent");
        return SilentAudio.Instance;
    }

    /// <summary>
    /// As <see cref="Open"/>, on a thread of its own, so the window opens meanwhile (finding the
    /// sound back end takes 15 to 20 ms). On Windows that thread is a single-threaded apartment,
    /// as the audio back end there asks of the thread that opens the device.
    /// </summary>
    public static Task<IAudioOutput> OpenAside()
    {
        var opened = new TaskCompletionSource<IAudioOutput>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                opened.SetResult(Open());
            }
            catch (Exception e)
            {
                opened.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "Audio opening",
        };
        if (OperatingSystem.IsWindows()) thread.SetApartmentState(ApartmentState.STA);
        thread.Start();
        return opened.Task;
    }

    public void Play(AudioClip clip, float pitch, float volume)
    {
        if (clip.Samples.Length == 0) return;
        Sound voice = Voices(clip).Take();
        Raylib.SetSoundPitch(voice, Math.Clamp(pitch, MinPitch, MaxPitch));
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    // A clip is loaded at its first play.
    private ClipVoices Voices(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out ClipVoices? voices))
        {
            voices = new ClipVoices(clip, VoicesPerClip);
            _clips.Add(clip, voices);
        }
        return voices;
    }

    public void Dispose()
    {
        foreach (ClipVoices voices in _clips.Values) voices.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
