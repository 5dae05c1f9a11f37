using System.Text.Json.Serialization;

namespace Roadfire.Platform.Services;

/// <summary>The schedule's JSON written by generated code: the reflection-built serializer cost tens of milliseconds at every start.</summary>
[JsonSerializable(typeof(List<LocalNotification>))]
internal sealed partial class NotificationJson : JsonSerializerContext;
