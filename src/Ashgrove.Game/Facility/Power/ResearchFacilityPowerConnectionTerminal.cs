namespace Ashgrove.Game.Facility;

/// <summary>Takes the wires of the generators around it, and makes their sum the facility's supply.</summary>
public sealed class ResearchFacilityPowerConnectionTerminal : ResearchFacilityMapObject, IPowerHub
{
    private const float PowerRefreshInterval = 0.25f;
    private const float ConnectionRefreshInterval = 1;
    private const float RoundingAllowance = 0.001f;

    private readonly List<IPowerNode> connectedSuppliers = [];
    private float nextPowerRefreshTime;
    private float nextConnectionRefreshTime;

    public Color ReachColor { get; } = Color.Hex("#ff7ac8");

    public bool Accepts(bool isSupplier) => isSupplier;

    /// <summary>Takes a generator's wire, or lets it go; true when its set of generators changed.</summary>
    public bool ConnectSupplier(bool isConnecting, IPowerNode supplier)
    {
        if (!IPowerHub.Relink(connectedSuppliers, isConnecting, supplier))
            return false;
        nextPowerRefreshTime = 0;
        return true;
    }

    bool IPowerHub.Connect(bool isConnectingAction, IPowerNode machine) => ConnectSupplier(isConnectingAction, machine);

    internal static void AddTo(Entity root)
    {
        Stand(root, "facility/power_terminal");
        var terminal = root.Add(new ResearchFacilityPowerConnectionTerminal());
        root.Add(new Light(radius: 4) { Color = terminal.ReachColor, Intensity = 0.6f });
    }

    protected override void OnEnable()
    {
        PowerGrid.Current.Add(this);
        nextConnectionRefreshTime = 0;
    }

    /// <summary>
    /// Every second it makes sure of the generators around it, which its range reaches a little beyond their own
    /// search; four times a second it adds up what they supply.
    /// </summary>
    protected override void OnFrame()
    {
        if (Time.RealNow >= nextConnectionRefreshTime)
        {
            nextConnectionRefreshTime = Time.RealNow + ConnectionRefreshInterval;
            PowerGrid.Current.EnsureFacilityTerminalConnection(this);
        }
        if (Time.RealNow < nextPowerRefreshTime)
            return;
        nextPowerRefreshTime = Time.RealNow + PowerRefreshInterval;
        var sum = 0f;
        foreach (var machine in connectedSuppliers)
        {
            if (machine is IElectricalSupplier { IsOperating: true } supplier and not SolarGenerator)
                sum += MathF.Max(0, supplier.ElectricalSupply);
        }
        Publish(Maths.FloorToInt(sum + RoundingAllowance));
    }

    protected override void OnDisable()
    {
        PowerGrid.Current.Remove(this);
        Publish(0);
    }

    private static void Publish(int supply)
    {
        if (Session.IsSinglePlayer)
            ResearchFacilityState.SetPowerSupply(supply);
        else if (Session.IsHost && MResearchFacilitySyncer.Existing is { IsSpawned: true } facility)
            facility.SetResearchFacilityPowerSupplyAuthority(supply);
    }
}
