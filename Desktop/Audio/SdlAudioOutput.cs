/*
 * Opens a stereo float stream on the default playback device and fills it from a mixer whenever
 * SDL asks for more. Sounds enter through Play, and Feed pulls the mix from the other side. SDL
 * calls Feed and Watch as plain functions, so both find their object through a handle that Open
 * allocates and Dispose frees. Any failure, at opening or later, ends in one warning.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quenlowe.Desktop;

/// <summary>
/// Plays the mix on the system's default device, which SDL follows when the player changes it. The device draws the mix
/// on its own thread, so a long frame leaves no gap in the sound. Without a device the game plays on in silence.
/// </summary>
internal sealed unsafe class SdlAudioOutput(ILogSink log) : IAudioOutput, IDisposable
{
    /// <summary>
    /// A frame is two floats, 8 bytes, so the buffer takes 4,096 bytes of the stack.
    /// </summary>
    private const int FramesAtATime = 512;

    private readonly Mixer _mixer = new();
    private GCHandle _self;
    private SDL_AudioStream* _stream;
    private int _reports;

    public SDL_AudioDeviceID Device { get; private set; }

    public bool Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return ReportSilence(SDL_GetError());

        _self = GCHandle.Alloc(this);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Stereo.SampleRate };
        _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, (nint)_self);
        if (_stream is null)
            return ReportSilence(SDL_GetError());

        Device = SDL_GetAudioStreamDevice(_stream);
        SDL_AddEventWatch(&Watch, (nint)_self);
        // SDL opens the stream paused, so nothing is fed until this call, by which time the device
        // is known and watched.
        return SDL_ResumeAudioStreamDevice(_stream) || ReportSilence(SDL_GetError());
    }

    public void Play(PlayingSound sound)
    {
        // Without a stream no callback would ever draw the sound out of the mixer.
        if (_stream is not null)
            _mixer.Add(sound);
    }

    public void Dispose()
    {
        // No handle means that Open was not called, failed before allocating it, or has already
        // been undone.
        if (!_self.IsAllocated)
            return;
        // Both callbacks look up the handle, so the watch and the stream have to go before it is
        // freed.
        SDL_RemoveEventWatch(&Watch, (nint)_self);
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _self.Free();
    }

    private static SdlAudioOutput From(nint handle) => (SdlAudioOutput)GCHandle.FromIntPtr(handle).Target!;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint self, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var frames = stackalloc Vector2[FramesAtATime];
        // A request for 9,600 bytes is 1,200 frames, mixed in pieces of 512, 512 and 176.
        for (var left = bytesNeeded / sizeof(Vector2); left > 0; left -= FramesAtATime)
        {
            var count = Math.Min(left, FramesAtATime);
            From(self)._mixer.Mix(new Span<Vector2>(frames, count));
            SDL_PutAudioStreamData(stream, (nint)frames, count * sizeof(Vector2));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool Watch(nint self, SDL_Event* happened)
    {
        var isRemoval = happened->Type == SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED;
        if (isRemoval && happened->adevice.which == From(self).Device)
            From(self).ReportSilence("the device was unplugged");
        // SDL ignores what an event watch returns, so this holds back no event.
        return true;
    }

    /// <summary>Always false, for <see cref="Open"/> to return.</summary>
    private bool ReportSilence(string? reason)
    {
        // Callbacks may come on another thread, so the count is atomic, and only the first report
        // is written.
        if (Interlocked.Increment(ref _reports) == 1)
            log.Write(LogLevel.Warning, $"There is no audio device, so the game plays without sound ({reason}).");
        return false;
    }
}
