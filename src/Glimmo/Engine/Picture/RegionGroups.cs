using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>Opens a picture's groups one after the other, and pays the leaves of those that the player finishes.</summary>
internal sealed class RegionGroups
{
    private readonly AssetImage _picture;
    private readonly PictureServices _services;
    private readonly List<List<LayerImageItem>> _groups;
    private readonly int _leafStep;
    private int _paidGroup = -1;

    public RegionGroups(AssetImage picture, PictureServices services)
    {
        (_picture, _services) = (picture, services);
        GroupSize = services.Config.GetPositiveRemoteValue(RemoteConfigs.group_size);
        _groups = RegionGrouping.Cut(picture.Regions.All, region => region.GetCenter(), GroupSize);
        _leafStep = PictureRewards.LeafStep(services.Config, services.Hub, picture.Key);
    }

    public int GroupSize { get; }

    /// <summary>The groups up to this one are open. It never passes the last.</summary>
    public int CurrentGroup { get; private set; }

    private bool IsLastOpen => CurrentGroup >= _groups.Count - 1;

    private bool AreOpenGroupsColoured => _groups.Take(CurrentGroup + 1).Reverse().All(IsColoured);

    /// <summary>The group counter counts these alone: regions of earlier groups are not the current group's progress.</summary>
    public bool IsInCurrentGroup(LayerImageItem region) => _groups[CurrentGroup].Contains(region);

    public IReadOnlyList<LayerImageItem> CurrentGroupRegions => _groups[CurrentGroup];

    public Vector2 CurrentGroupCentre =>
        _groups[CurrentGroup].Aggregate(Vector2.Zero, (sum, region) => sum + region.GetCenter()) / _groups[CurrentGroup].Count;

    public void OpenGroup(int index, bool fast)
    {
        var group = _groups[index];
        if (!_picture.IsFlowerMode)
            _services.Bus.Fire(new InitializeGroupSignal(group.Count, group.Count(region => region.IsComplete), LeavesOf(index)));
        foreach (var region in group)
        {
            region.OpenLayer(fast);
            _picture.Record.NoteOpened(region);
        }

        _picture.Numbers.KeepSelectionInReach();
    }

    /// <summary>After a region was coloured: when that finished the open groups, pays and goes on to the next.</summary>
    public void CheckNextGroup()
    {
        // Regions opened ahead in an earlier visit can be coloured while the window of the paid group is still up.
        if (IsLastOpen || _paidGroup == CurrentGroup || !AreOpenGroupsColoured)
            return;
        var finished = CurrentGroup;
        Pay(finished, () =>
        {
            // The next-group aid may have gone on while the window was up.
            if (CurrentGroup == finished && OpenNextGroup())
                ShowCurrentGroup(whole: true);
        });
    }

    /// <summary>
    /// A group opens in another corner of the picture, and must not leave the player before an empty stage. One that has
    /// just opened comes whole into view: its counter starts at nought, and no marker of it may wait under a control.
    /// </summary>
    public void ShowCurrentGroup(bool whole = false) =>
        _services.Camera.BringIntoView(_groups[CurrentGroup].FindAll(region => !region.IsComplete), whole);

    /// <summary>Opens the next group whatever the state of this one, without pay. False when there is none.</summary>
    public bool OpenNextGroup()
    {
        if (IsLastOpen)
            return false;
        OpenGroup(++CurrentGroup, fast: false);
        PassColouredGroups();
        return true;
    }

    /// <summary>
    /// For the next-group aid: goes on to the first group that still has a closed region, past those that an earlier visit
    /// opened ahead. False, and nothing changes, when every group is open already.
    /// </summary>
    public bool OpenClosedGroup()
    {
        var next = CurrentGroup + 1;
        while (next < _groups.Count && _groups[next].TrueForAll(region => region.IsOpened))
            next++;
        if (next >= _groups.Count)
            return false;
        while (CurrentGroup < next)
            OpenGroup(++CurrentGroup, fast: false);
        PassColouredGroups();
        return true;
    }

    /// <summary>After the picture's last region: pays the group that is still due, and then goes on.</summary>
    public void PayLastGroup(Action goOn) => Pay(_paidGroup == CurrentGroup ? _groups.Count - 1 : CurrentGroup, goOn);

    /// <summary>Pays and shows the group-end window, except in the garden, and then goes on.</summary>
    private void Pay(int group, Action goOn)
    {
        _paidGroup = group;
        if (_picture.IsFlowerMode)
        {
            goOn();
            return;
        }

        // Paid for the region that ended the group: should a kill lose it, the next start takes the leaves back, and its
        // colouring pays them again.
        var leaves = LeavesOf(group);
        var paidFor = _picture.Record.LastColoured is { } last ? new PaidRegion(_picture.Key, last) : (PaidRegion?)null;
        _services.Bus.Fire(new ChangeParamsPointSignal(Points.leaf, leaves, paidFor));
        _services.Bus.Fire(new ShowHideGroupEndWindow(leaves, () =>
        {
            if (!_picture.IsDestroyed)
                goOn();
        }));
    }

    /// <summary>Opens the groups up to the first with something to colour, and points the camera at its start region.</summary>
    public void LookingForStartImage()
    {
        OpenGroup(CurrentGroup = 0, fast: false);
        PassColouredGroups();
        var uncoloured = _groups[CurrentGroup].FindAll(region => !region.IsComplete);
        if (uncoloured.MinBy(region => region.GetCenter().Length()) is not { } start)
            return;
        _services.Bus.Fire(new SelectStartImageLayerSignal(start));
        _services.Camera.MaxZoomOnNumber(start, uncoloured);
    }

    private static bool IsColoured(List<LayerImageItem> group) => group.TrueForAll(region => region.IsComplete);

    // Stopping at a group coloured in an earlier visit would leave the player with nothing to tap.
    private void PassColouredGroups()
    {
        while (!IsLastOpen && IsColoured(_groups[CurrentGroup]))
            OpenGroup(++CurrentGroup, fast: false);
    }

    private int LeavesOf(int group) => PictureRewards.Amount(_groups[group].Count, _leafStep);
}
