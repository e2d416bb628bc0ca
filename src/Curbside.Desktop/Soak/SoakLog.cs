using System.Globalization;
using Curbside.Engine;
using Curbside.Game.Gameplay;

namespace Curbside.Desktop.Soak;

/// <summary>Counts what the soak reads from the log: deliveries with their zone and pay, scene loads, fuel bought, errors.</summary>
internal sealed class SoakLog : ILogSink
{
    public int Deliveries { get; private set; }
    public long PayTotal { get; private set; }
    public int PayMin { get; private set; } = int.MaxValue;
    public int PayMax { get; private set; }
    public HashSet<string> Zones { get; } = new(StringComparer.Ordinal);
    public int SceneLoads { get; private set; }
    public int Errors { get; private set; }
    public int FuelPurchases { get; private set; }
    public string? FirstException { get; private set; }

    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Error) Errors++;
        string text = line.Text;
        if (text.StartsWith("Scene \"", StringComparison.Ordinal) && text.EndsWith("loaded", StringComparison.Ordinal)) SceneLoads++;
        if (text.StartsWith("refuelSLider: ", StringComparison.Ordinal)) FuelPurchases++;
        if (!text.StartsWith(DestinationPoint.DeliveryLine, StringComparison.Ordinal)) return;
        int colon = text.LastIndexOf(": $ ", StringComparison.Ordinal);
        if (colon < 0 || !int.TryParse(text[(colon + 4)..], NumberStyles.None, CultureInfo.InvariantCulture, out int pay)) return;
        Deliveries++;
        PayTotal += pay;
        PayMin = Math.Min(PayMin, pay);
        PayMax = Math.Max(PayMax, pay);
        Zones.Add(text[DestinationPoint.DeliveryLine.Length..colon]);
    }

    public void NoteException(Exception e) => FirstException ??= $"{e.GetType().Name}: {e.Message}";
}
