namespace Poplexa;

/// <summary>Musical arithmetic for sound effects.</summary>
public static class AudioUtilities
{
    private const float Semitone = 1.05946f;

    public static float CalculatePitchFromSemitones(float semitones) => MathF.Pow(Semitone, semitones);
}
