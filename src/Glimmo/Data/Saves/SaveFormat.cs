using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Glimmo.Data;

/// <summary>Turns a record into the bytes of a save file or of the cloud copy, and back. Safe on any thread.</summary>
public sealed class SaveFormat
{
    private readonly JsonSerializerSettings _settings = new()
    {
        ContractResolver = new StoredFields(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        CheckAdditionalContent = false,
    };

    public byte[] Serialize(object model) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(model, _settings));

    /// <summary>Null for a record of another type; throws when the bytes are damaged.</summary>
    public T? Deserialize<T>(byte[] content)
        where T : class => JsonConvert.DeserializeObject<T>(Encoding.UTF8.GetString(content), _settings);

    private sealed class StoredFields : DefaultContractResolver
    {
        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
            !StoredTypes.Names.ContainsKey(type)
                ? base.CreateProperties(type, memberSerialization)
                : [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Select(Store)];

        private JsonProperty Store(FieldInfo member)
        {
            var property = CreateProperty(member, MemberSerialization.Fields);
            property.PropertyName = member.Name;
            return property;
        }
    }
}
