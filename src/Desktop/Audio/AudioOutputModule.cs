using Brawlmix.Engine;
using Raylib_cs;

namespace Brawlmix.Desktop;

/// <summary>
/// Streams the engine's mix to the sound device, topping the stream up after every frame. Without a
/// window or a sound device the game runs silent (one log line says so for a missing device).
/// </summary>
internal sealed unsafe class AudioOutputModule : IHostModule
{
    private const int SampleRate = 44100;
    private const int ChunkSamples = 1024;   // about 23 ms; the stream holds two chunks

    private readonly float[] _chunk = new float[ChunkSamples];
    private Runtime? _runtime;
    private AudioMixer? _mixer;
    private AudioStream _stream;
    private bool _open;
    private bool _paused;

    public int Order => FrameOrder.HostAudio;

    public void Start(HostContext context)
    {
        if (context.Headless) return;
        if (SoundDevice.MayExist()) Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("Audio: no sound device; the game runs silent");
            return;
        }
        _runtime = context.Runtime;
        _mixer = context.Runtime.GetSystem<AudioMixer>();
        Raylib.SetAudioStreamBufferSizeDefault(ChunkSamples);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        Raylib.PlayAudioStream(_stream);
        _mixer.DrivenByHost = true;
        _open = true;
    }

    public void BeforeFrame() { }

    public void DrawOverlay() { }

    public void AfterFrame()
    {
        if (!_open) return;
        // A paused (minimised) game is silent and picks up where it was.
        if (_runtime!.IsPaused != _paused)
        {
            _paused = _runtime.IsPaused;
            if (_paused) Raylib.PauseAudioStream(_stream);
            else Raylib.ResumeAudioStream(_stream);
        }
        for (var refills = 0; refills < 2 && !_paused && Raylib.IsAudioStreamProcessed(_stream); refills++)
        {
            _mixer!.Mix(_chunk, SampleRate);
            fixed (float* samples = _chunk) Raylib.UpdateAudioStream(_stream, samples, ChunkSamples);
        }
    }

    public void Shutdown()
    {
        if (!_open) return;
        _open = false;
        _mixer!.DrivenByHost = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
