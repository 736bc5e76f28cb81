using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The dialogue panel: the node's background over the whole screen, a portrait on either side, the line in
/// a box along the bottom with the speaker's name box on its edge, and the choices stacked in the middle.
/// A tap anywhere but on a choice advances the dialogue.
/// </summary>
public static class DialogPanels
{
    public const int ChoiceCount = DialogRules.MaxChoices;
    /// <summary>The speaker of the left portrait; every other speaker is shown on the right.</summary>
    public const string Captain = "队长";

    public static readonly Vector2 TextBoxSize = new(1700f, 300f);
    /// <summary>The line inside the box, clear of the name box on its upper edge.</summary>
    public static readonly Vector2 LineSize = new(1600f, 200f);
    public static readonly Vector2 ChoiceSize = new(960f, 84f);
    private static readonly Vector2 PortraitSize = new(560f, 760f);

    public static void Build(World world, Transform canvas, DialogManager dialog, IReadOnlyDictionary<string, string> portraits)
    {
        var root = UiBuild.Fill(canvas, "DialogPanel");
        var background = root.Owner.AddComponent<UiImage>();
        background.Color = GamePalette.DialogueShade;
        dialog.backGroundImage = background;
        // Advancing a line is no control press: the tap has no click of its own.
        UiBuild.TapSurface(root.Owner, dialog.DialogContinue);

        dialog.leftSpeaker = Captain;
        dialog.speakerPortraits = new Dictionary<string, string>(portraits);
        dialog.leftLh = Portrait(world, root.Transform, "LeftLh", -580f, portraits.GetValueOrDefault(Captain));
        // Until someone else speaks, the right portrait shows the first other speaker of the table.
        dialog.rightLh = Portrait(world, root.Transform, "RightLh", 580f, portraits.FirstOrDefault(p => p.Key != Captain).Value);
        BuildTextBox(world, root.Transform, dialog);
        BuildChoices(world, root.Transform, dialog);
        dialog.dialogPanel = root.Owner;
        root.Owner.SetActive(false);
    }

    private static UiImage Portrait(World world, Transform panel, string name, float x, string? sprite)
    {
        var portrait = UiBuild.Picture(panel, name, new Vector2(x, 80f), PortraitSize);
        portrait.SpriteKey = sprite;
        portrait.Color = DialogManager.HiddenAtStart;
        return portrait;
    }

    private static void BuildTextBox(World world, Transform panel, DialogManager dialog)
    {
        var box = UiBuild.Panel(panel, "TextBox", new Vector2(0f, -540f + TextBoxSize.Y / 2f + GameSpacing.Large), TextBoxSize, active: true);
        box.GetComponent<UiImage>()!.TakesClicks = false;
        dialog.dialogText = UiBuild.TextBox(box.Transform, "Line", "", GameTextSize.Body, new Vector2(0f, -20f), LineSize);

        var nameBox = UiBuild.Panel(box.Transform, "NameBox", new Vector2(-TextBoxSize.X / 2f + 200f, TextBoxSize.Y / 2f), new Vector2(320f, 64f), active: true);
        var nameImage = nameBox.GetComponent<UiImage>()!;
        nameImage.Color = GamePalette.Button;
        nameImage.TakesClicks = false;
        dialog.nameText = UiBuild.Label(nameBox.Transform, "Name", "", GameTextSize.Body, Vector2.Zero, new Vector2(300f, 56f));
        dialog.nameObj = nameBox;
    }

    /// <summary>The choice buttons in a centred column; each follows its own choice.</summary>
    private static void BuildChoices(World world, Transform panel, DialogManager dialog)
    {
        var height = ChoiceCount * ChoiceSize.Y + (ChoiceCount - 1) * GameSpacing.Large;
        var column = UiBuild.Rect(panel, "Selections", new Vector2(0f, 150f), new Vector2(ChoiceSize.X, height));
        var layout = column.Owner.AddComponent<UiLayout>();
        layout.Spacing = GameSpacing.Large;
        layout.ChildHorizontalAlignment = HorizontalAlignment.Center;
        layout.ChildVerticalAlignment = VerticalAlignment.Middle;
        for (var i = 0; i < ChoiceCount; i++)
        {
            var index = i;
            var button = UiBuild.Button(column.Transform, "Selection" + i, "", Vector2.Zero, () => dialog.GoSelection(index), ChoiceSize);
            var choice = button.Owner.AddComponent<SelectionButton>();
            choice.text = button.Owner.Transform.Find("Text")!.Owner.GetComponent<UiText>();
            choice.image = UiBuild.Picture(button.Transform, "Icon", new Vector2(-ChoiceSize.X / 2f + 48f, 0f), new Vector2(56f, 56f));
            dialog.selectionButtons.Add(choice);
        }
        dialog.selectionPanel = column.Owner;
        column.Owner.SetActive(false);
    }
}
