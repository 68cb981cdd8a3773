using System.Text.Json.Serialization;

namespace Village.Engine.Tests.Storage;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(JsonFilesTests.PositionData))]
internal sealed partial class StorageTestJsonContext : JsonSerializerContext
{
}
