using Glimmo.Nrbf;

namespace Glimmo.Data;

/// <summary>Turns a record into the bytes of a save file or of the cloud copy, and back. Safe on any thread.</summary>
public sealed class SaveFormat
{
    // Reading the shapes of the stored types is a long part of a start, and they never change: one serializer serves all.
    private static readonly Lazy<NrbfSerializer> Serializer = new(() => new NrbfSerializer("Glimmo", StoredTypes.Names));

    /// <summary>
    /// Reads the shapes ahead, so that a spare thread can do it while the window opens, and writes a new player's record and
    /// booster counts once, where nobody keeps them: the first write of a record compiles the writing of its members, which
    /// took some 12 ms of the frame that first saved the player's record, and the counts' maps keyed by a booster some 10 ms
    /// of the colouring scene's start, which first writes them. The record holds a wallet of nobody's: the start's first
    /// payment and the finish's sum the wallet's totals, maps keyed by a game and by a currency, and the record's first
    /// write with them wrote those maps for the first time.
    /// </summary>
    public static void Prepare()
    {
        var totals = new WalletTotals();
        totals.Add(1, Points.drop, 1);
        totals.Cover(Points.drop);
        var record = new UserDataModel();
        totals.Into(record);
        _ = Serializer.Value.Serialize(record);
        _ = Serializer.Value.Serialize(new MagicItemsModel { MagicItemsUnlim = new() { MagicItems = new() { [SymbolItems.Hint] = default } } });
        KeptPreferences.Prepare();
    }

    public byte[] Serialize(object model) => Serializer.Value.Serialize(model);

    /// <summary>Null for a record of another type; throws <see cref="NrbfException"/> when the bytes are damaged.</summary>
    public T? Deserialize<T>(byte[] content)
        where T : class => Serializer.Value.Deserialize<T>(content);
}
