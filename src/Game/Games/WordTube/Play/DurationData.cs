/// <summary>Durations shared by the tubes and the game flow, in seconds.</summary>
public static class DurationData
{
    /// <summary>Lifting a ball to the ball holder; dropping a ball from the holder into its slot.</summary>
    public const float ballMoveUpDuration = 0.09f;

    /// <summary>Moving a lifted ball from one tube's holder to another's.</summary>
    public const float ballMoveSideDuration = 0.15f;
}
