using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The dialogue panel: the node's background over the whole screen, a portrait on either side, the line in
/// a box along the bottom with the speaker's name box on its edge, and the choices in two columns inside
/// that box under the line, below the speakers' chins, so no choice ever covers a face. A tap anywhere but
/// on a choice advances the dialogue.
/// </summary>
public static class DialogPanels
{
    public const int ChoiceCount = DialogRules.MaxChoices;
    /// <summary>The speaker of the left portrait; every other speaker is shown on the right.</summary>
    public const string Captain = "队长";

    /// <summary>As wide as the two busts, so their lower edges end behind it rather than beside it.</summary>
    public static readonly Vector2 TextBoxSize = new(1840f, 320f);
    /// <summary>The line along the top of the box, clear of the name box on its upper edge: two lines of text.</summary>
    public static readonly Vector2 LineSize = new(1600f, 2f * 1.3f * GameTextSize.Line);
    private const float LineTop = 52f;
    /// <summary>Two columns of two under the line; a choice runs to 18 characters at the buttons' size.</summary>
    public static readonly Vector2 ChoiceSize = new(780f, 64f);
    private const float ChoiceGap = 16f;
    private const int ChoiceColumns = 2;
    /// <summary>Square, as the busts are painted; their lower edge goes behind the text box.</summary>
    public static readonly Vector2 PortraitSize = new(680f, 680f);
    /// <summary>Where a speaker's chin sits, as a fraction of the portrait's height from its bottom: nothing may cover what lies above.</summary>
    public const float ChinHeight = PortraitPainters.ChinHeight;
    private const float PortraitX = 580f;
    /// <summary>The speaker's name sits under their bust, a little toward the screen's edge.</summary>
    private const float NameBoxOutward = 70f;
    private const float PortraitY = -300f + 340f;

    public static void Build(Transform canvas, DialogManager dialog, IReadOnlyDictionary<string, string> portraits)
    {
        var root = UiBuild.Fill(canvas, "DialogPanel");
        var background = root.Owner.AddComponent<UiImage>();
        background.Color = GamePalette.DialogueShade;
        dialog.backGroundImage = background;
        // Advancing a line is no control press: the tap has no click of its own.
        UiBuild.TapSurface(root.Owner, dialog.DialogContinue);

        dialog.leftSpeaker = Captain;
        dialog.speakerPortraits = new Dictionary<string, string>(portraits);
        dialog.leftLh = Portrait(root.Transform, "LeftLh", -PortraitX, portraits.GetValueOrDefault(Captain));
        // Until someone else speaks, the right portrait shows the first other speaker of the table.
        dialog.rightLh = Portrait(root.Transform, "RightLh", PortraitX, portraits.FirstOrDefault(p => p.Key != Captain).Value);
        var box = BuildTextBox(root.Transform, dialog);
        BuildChoices(box, dialog);
        dialog.dialogPanel = root.Owner;
        root.Owner.SetActive(false);
    }

    private static UiImage Portrait(Transform panel, string name, float x, string? sprite)
    {
        var portrait = UiBuild.Picture(panel, name, new Vector2(x, PortraitY), PortraitSize);
        portrait.SpriteKey = sprite;
        portrait.Color = DialogManager.HiddenAtStart;
        return portrait;
    }

    private static Transform BuildTextBox(Transform panel, DialogManager dialog)
    {
        var box = UiBuild.Panel(panel, "TextBox", new Vector2(0f, -540f + TextBoxSize.Y / 2f + GameSpacing.Large), TextBoxSize, active: true);
        var boxImage = box.GetComponent<UiImage>()!;
        boxImage.TakesClicks = false;
        // Opaque: the busts' lower edges lie behind it and would read through.
        boxImage.Color = GamePalette.Panel with { A = 1f };
        dialog.dialogText = UiBuild.TextBox(box.Transform, "Line", "", GameTextSize.Line, new Vector2(0f, TextBoxSize.Y / 2f - LineTop - LineSize.Y / 2f), LineSize);

        var nameBox = UiBuild.Panel(box.Transform, "NameBox", new Vector2(-(PortraitX + NameBoxOutward), TextBoxSize.Y / 2f), new Vector2(320f, 64f), active: true);
        // A plate framed as a tooltip is, in the accent colour: it names, and must not read as a button.
        TooltipFrame.Dress(nameBox.GetComponent<UiRect>()!);
        dialog.nameText = UiBuild.Label(nameBox.Transform, "Name", "", GameTextSize.Body, Vector2.Zero, new Vector2(300f, 56f), GamePalette.Accent);
        dialog.nameObj = nameBox;
        return box.Transform;
    }

    /// <summary>The choice buttons under the line, in reading order across the two columns; each follows its own choice.</summary>
    private static void BuildChoices(Transform box, DialogManager dialog)
    {
        var rows = (ChoiceCount + ChoiceColumns - 1) / ChoiceColumns;
        var size = new Vector2(ChoiceColumns * ChoiceSize.X + (ChoiceColumns - 1) * ChoiceGap, rows * ChoiceSize.Y + (rows - 1) * ChoiceGap);
        var top = TextBoxSize.Y / 2f - LineTop - LineSize.Y - ChoiceGap;
        var column = UiBuild.Rect(box, "Selections", new Vector2(0f, top - size.Y / 2f), size);
        for (var i = 0; i < ChoiceCount; i++)
        {
            var index = i;
            var at = new Vector2(
                -size.X / 2f + ChoiceSize.X / 2f + i % ChoiceColumns * (ChoiceSize.X + ChoiceGap),
                size.Y / 2f - ChoiceSize.Y / 2f - i / ChoiceColumns * (ChoiceSize.Y + ChoiceGap));
            var button = UiBuild.Button(column.Transform, "Selection" + i, "", at, () => dialog.GoSelection(index), ChoiceSize);
            var choice = button.Owner.AddComponent<SelectionButton>();
            choice.text = button.Owner.Transform.Find("Text")!.Owner.GetComponent<UiText>();
            choice.image = UiBuild.Picture(button.Transform, "Icon", new Vector2(-ChoiceSize.X / 2f + 40f, 0f), new Vector2(48f, 48f));
            dialog.selectionButtons.Add(choice);
        }
        dialog.selectionPanel = column.Owner;
        column.Owner.SetActive(false);
    }
}
