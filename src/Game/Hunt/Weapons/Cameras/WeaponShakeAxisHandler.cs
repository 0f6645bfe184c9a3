namespace Fellbrook.Hunt;

/// <summary>Swings to either side in turn, each time with a new reach and a slightly different speed.</summary>
public class WeaponShakeAxisHandler
{
    private const float MaxSpeedChange = 0.12f;

    private float _currentTime,
        _startTime,
        _endTime;
    private float _startSpeed,
        _endSpeed;
    private float _dirModifier,
        _varianceFactor;

    protected virtual float Delta => Time.Delta;

    public void Reset()
    {
        _endSpeed = Rng.Range(0.25f, 1);
        _currentTime = _endTime = 0;
        ChangeValues();
        _dirModifier = Rng.Value > 0.5f ? 1 : -1;
    }

    /// <summary>Moves on by one frame. The value lies in -1..1.</summary>
    public float GetValue(float timeScale)
    {
        _currentTime += Delta * timeScale;
        if (_endTime < _currentTime)
            ChangeValues();
        if (_startTime == _endTime)
            return 0;
        var t = Maths.Clamp01((_currentTime - _startTime) / (_endTime - _startTime));
        return _dirModifier * _varianceFactor * MathF.Sin(MathF.PI * GetProgress(t) / GetProgress(1));
    }

    private float GetProgress(float t) => _startSpeed * t + t * t * (_endSpeed - _startSpeed) / 2;

    private void ChangeValues()
    {
        _startSpeed = _endSpeed;
        _dirModifier = -_dirModifier;
        _endSpeed = Math.Clamp(Rng.Range(0.25f, 1), _startSpeed - MaxSpeedChange, _startSpeed + MaxSpeedChange);
        _varianceFactor = Rng.Range(0.5f, 1);
        _startTime = _endTime;

        // The time to cover a distance of 1 at that acceleration.
        var gain = _endSpeed - _startSpeed;
        _endTime +=
            gain == 0
                ? _startSpeed
                : (MathF.Sqrt(MathF.Max(_startSpeed * _startSpeed + 2 * gain, 0)) - _startSpeed) / gain;
    }
}

/// <summary>The same swing, unaffected by slow motion.</summary>
public sealed class ScopeShakeAxisHandler : WeaponShakeAxisHandler
{
    protected override float Delta => Time.UnscaledDelta;
}
