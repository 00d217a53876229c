namespace Quillmarsh.Engine.Audio;

/// <summary>
/// Where a voice is in its clip, worked out from the time it started and the pitch it has run at:
/// position advances at pitch × real time, and changing pitch keeps the position reached so far.
/// </summary>
internal struct VoiceClock
{
    private double _startedAt;
    private double _offset;
    private float _pitch;
    public bool running;

    public void Start(double now, double offset, float pitch)
    {
        _startedAt = now;
        _offset = offset;
        _pitch = pitch;
        running = true;
    }

    public void SetPitch(double now, float pitch)
    {
        if (running) _offset = Elapsed(now);
        _startedAt = now;
        _pitch = pitch;
    }

    public void Seek(double now, double position)
    {
        _startedAt = now;
        _offset = position;
    }

    /// <summary>Seconds of the clip played since the start, not wrapped for loops.</summary>
    public readonly double Elapsed(double now) => _offset + (now - _startedAt) * Math.Abs(_pitch);

    /// <summary>True while a one-off voice has clip left to play (a looping voice never ends).</summary>
    public readonly bool Sounding(double now, double length, bool loop) => running && (loop || Elapsed(now) < length);
}
