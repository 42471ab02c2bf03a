using System.Text.Json.Serialization;

namespace Gloop.Desktop.Platform;

/// <summary>
/// The host settings' JSON, generated at build time: the reflection-based serializer spends about
/// 50 ms learning a type at its first use, at start-up, before the window opens.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(WindowState))]
[JsonSerializable(typeof(DisplayState))]
internal sealed partial class HostSettingsJson : JsonSerializerContext;
