namespace QeltFramework;

/// <summary>Everyday operations on the named widgets below a node.</summary>
public static class WidgetExtension
{
    /// <summary>Wires the button of that name, and returns its node.</summary>
    public static Node AddOnClickEventToButton(this Node origin, string btName, Action onClick)
    {
        var button = origin.Require<Control>(btName);
        button.Clicked += onClick;
        return button.Node;
    }

    /// <summary>Shows or hides the descendant of that name.</summary>
    public static void Show(this Node origin, string name, bool shown) => origin.Require(name).Active = shown;

    /// <summary>Marks one of the buttons below <paramref name="tabs"/>, and shows only its panel of "contentTabs".</summary>
    public static void OpenTab(this Node origin, string tabs, int index)
    {
        foreach (var tab in origin.Require(tabs).Children)
            tab.Show("active", tab.SiblingIndex == index);
        foreach (var panel in origin.Require("contentTabs").Children)
            panel.Active = panel.SiblingIndex == index;
    }

    public static void SetText(this Node origin, string label, string text) => origin.Require<Label>(label).Text = text;

    public static void SetSprite(this Node origin, string picture, Sprite? sprite) =>
        origin.Require<Picture>(picture).Sprite = sprite;
}
