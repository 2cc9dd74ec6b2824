using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.PiggyBank.ScriptableObjects;

/// <summary>The two plot-point sequences that introduce the bank (content): when it first holds points, and when it is first full.</summary>
public sealed class PiggyBankFTUEConfigurationSO : Asset
{
    [StoredField] private AssetReference<PlotPointSequenceData>? _introSequenceReference = null;
    [StoredField] private AssetReference<PlotPointSequenceData>? _filledBankSequenceReference = null;

    private PlotPointSequenceData? _introSequence;
    private PlotPointSequenceData? _filledBankSequence;

    public PlotPointSequenceData? IntroSequence => _introSequence ??= _introSequenceReference?.asset;

    public PlotPointSequenceData? FilledBankSequence => _filledBankSequence ??= _filledBankSequenceReference?.asset;

}
