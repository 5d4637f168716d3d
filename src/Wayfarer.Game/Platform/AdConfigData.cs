using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Platform;

/// <summary>
/// The advertisement table "Data/CSV/AdConfigData": one column per store channel (named as the
/// <see cref="AdChannelsType"/> members), one row per placement (named as the <see cref="ADSpot"/>
/// members), and in each cell the <see cref="ADType"/> to show there; an empty cell shows nothing.
/// </summary>
public sealed class AdConfigData : ICSVData<AdConfigData>
{
    public const string TableName = "AdConfigData";

    public AdConfigData() => RefreshData();

    /// <summary>(Re)loads the table from its packaged text.</summary>
    public void RefreshData() => InitData(TableName);

    /// <summary>The format of <paramref name="adspot"/> on the current channel.</summary>
    public ADType GetADType(ADSpot adspot) => GetADType(adspot, BuildSetting.Instance.adChannel);

    /// <summary>
    /// The format of <paramref name="adspot"/> on <paramref name="adChannels"/>. A value without a member
    /// is looked up by its decimal text, which names no column or row, and so finds no advertisement.
    /// </summary>
    public ADType GetADType(ADSpot adspot, AdChannelsType adChannels) => GetADType(adspot.ToString(), adChannels.ToString());

    /// <summary>
    /// The format in column <paramref name="adChannels"/>, row <paramref name="adspot"/>. An empty or missing
    /// cell is <see cref="ADType.NoAd"/>; so is a cell that names no format, which is logged.
    /// </summary>
    public ADType GetADType(string adspot, string adChannels)
    {
        var cell = GetProperty(adChannels, adspot).Trim();
        if (cell.Length == 0) return ADType.NoAd;
        if (MemberName.TryParse<ADType>(cell, out var type)) return type;
        Log.Error($"{TableName}: the cell of {adspot} on {adChannels} names no advertisement format: \"{cell}\"; nothing is shown there.");
        return ADType.NoAd;
    }
}
