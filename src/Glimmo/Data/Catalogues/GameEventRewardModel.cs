using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The reward of one stage. It pays one currency: the first of oxygen, leaves and drops that it holds.</summary>
[Serializable, JsonObject(MemberSerialization.OptIn)]
public struct GameEventRewardModel
{
    [JsonProperty("Stage")]
    public int Stage;

    [JsonProperty("CountOxygen")]
    public int CountOxygen;

    [JsonProperty("CountLeaf")]
    public int CountLeaf;

    [JsonProperty("CountDrop")]
    public int CountDrop;

    public readonly (Points Currency, int Count) Payout =>
        CountOxygen > 0 ? (Points.oxygen, CountOxygen) : CountLeaf > 0 ? (Points.leaf, CountLeaf) : (Points.drop, CountDrop);
}
