using Lightstone.Engine.Ui;

namespace Lightstone.Bench.Interface;

/// <summary>The pieces of a built interface that benchmarks change or point at.</summary>
public sealed record InterfaceParts(
    Canvas Canvas,
    UiText[] ResourceAmounts,
    UiText[] SlotLabels,
    UiScrollView CardView,
    UiText[] CardTitles,
    UiSlider LightSlider);
