namespace QeltFramework;

/// <summary>The canvases that screens are shown on, from back to front.</summary>
public enum CanvasType { CanvasMainHome, CanvasPopupHome, CanvasGameplay, CanvasPopupGameplay, CanvasPopupGeneral }
