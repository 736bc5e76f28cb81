/*
 * Builds the table of place pictures, one Landscape per sprite key. An entry gives a landmark, two
 * placement numbers and a last number running from 1 to 21 without a repeat, overrides a few
 * properties where the place needs another mood, and then calls Paint. GameArt merges the table
 * with the other families and throws if a key turns up in two of them.
 */
using Lightstone.Engine.Pictures;
using static WorldColours;

/// <summary>
/// The wide scenes behind the location and dialogue panels, one for each place, at 960 × 540 and scaled up
/// smoothly: a screen-sized picture would hold four times the memory for little more to see.
/// </summary>
internal static class BackgroundPainters
{
    /// <summary>
    /// Filled once, when the class is first used, so Paint is called here for all the places
    /// together. The braces after a constructor run before Paint, which is why an override such as
    /// Water or Motes must stand there. Keys compare ordinally, so case matters. A key written
    /// twice here would not throw: the indexer form lets the later entry replace the earlier one,
    /// and GameArt's duplicate check would see only the survivor.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Picture> All = new Dictionary<string, Picture>(StringComparer.Ordinal)
    {
        ["bg_camp"] = new Landscape(Landmarks.Camp, -0.5f, 0.62f, 1).Paint(),
        ["bg_mine"] = new Landscape(Landmarks.Mine, 0.55f, 0.55f, 2) { SkyHorizon = Dusk }.Paint(),
        ["bg_outpost"] = new Landscape(Landmarks.Outpost, -0.35f, 0.5f, 3) { Motes = Ash }.Paint(),
        ["bg_village"] = new Landscape(Landmarks.Village, 0.4f, 0.55f, 4).Paint(),
        ["bg_farm"] = new Landscape(Landmarks.Farm, -0.3f, 0.55f, 5) { Motes = Moss }.Paint(),
        ["bg_lab"] = new Landscape(Landmarks.Lab, 0.45f, 0.5f, 6) { SkyHorizon = Dusk }.Paint(),
        ["bg_bridge"] = new Landscape(Landmarks.Bridge, 0.1f, 0.75f, 7) { Water = true }.Paint(),
        ["bg_market"] = new Landscape(Landmarks.Market, -0.2f, 0.55f, 8).Paint(),
        ["bg_station"] = new Landscape(Landmarks.Station, 0.35f, 0.55f, 9) { Stars = false, SkyHorizon = Dusk }.Paint(),
        ["bg_forest"] = new Landscape(WildLandmarks.Forest, -0.25f, 0.7f, 10) { Motes = Cream, Stars = false }.Paint(),
        ["bg_swamp"] = new Landscape(WildLandmarks.Swamp, 0.3f, 0.5f, 11) { Water = true, SkyHorizon = Dusk }.Paint(),
        ["bg_dam"] = new Landscape(Landmarks.Dam, 0f, 0.62f, 12) { Water = true }.Paint(),
        ["bg_radio"] = new Landscape(Landmarks.Radio, -0.45f, 0.7f, 13).Paint(),
        ["bg_library"] = new Landscape(Landmarks.Library, 0.5f, 0.7f, 14).Paint(),
        ["bg_depot"] = new Landscape(Landmarks.Depot, -0.1f, 0.55f, 15) { SkyHorizon = Dusk }.Paint(),
        ["bg_crater"] = new Landscape(WildLandmarks.Crater, 0f, 0.8f, 16) { Motes = Amber }.Paint(),
        ["bg_observatory"] = new Landscape(Landmarks.Observatory, 0.4f, 0.6f, 17) { Stars = false }.Paint(),
        ["bg_hive"] = new Landscape(WildLandmarks.Hive, -0.2f, 0.65f, 18) { SkyHorizon = Rgb(0x3A1F3A), Motes = Blood }.Paint(),
        ["bg_sanctuary"] = new Landscape(Landmarks.Sanctuary, 0.2f, 0.55f, 19) { Light = new(-1.2f, 0.55f), Stars = false, Motes = Ash }.Paint(),
        ["bg_rift"] = new Landscape(WildLandmarks.Rift, 0f, 0.75f, 20) { Motes = Flame }.Paint(),
        ["bg_gate"] = new Landscape(Landmarks.Gate, 0f, 0.72f, 21) { SkyHorizon = Dusk, Stars = false }.Paint(),
    };
}
