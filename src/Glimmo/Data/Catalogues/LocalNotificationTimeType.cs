namespace Glimmo.Data;

/// <summary>What a reminder's offset counts from: now, or the first start of the game.</summary>
public enum LocalNotificationTimeType : byte
{
    Today = 1,
    FirstStart = 2,
}
