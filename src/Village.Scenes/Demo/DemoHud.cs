using Village.Engine.UI;

namespace Village.Scenes.Demo;

/// <summary>The demo interface's parts that the scene wires to its components.</summary>
internal sealed record DemoHud(Button DropButton, Button JumpButton, Button ActionButton, TextField ActionLabel, Slider DaylightSlider, Dropdown QualityDropdown, DemoPauseMenu PauseMenu);
