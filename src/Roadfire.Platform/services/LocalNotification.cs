namespace Roadfire.Platform.Services;

/// <summary>A reminder the game asks for: shown by nobody on the desktop, only kept in the schedule.</summary>
public sealed record LocalNotification(int Id, int DelayHours, string Title, string Message, string SmallIcon, string LargeIcon, string Ticker);
