using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Hosting;

/// <summary>Draws a finished frame: the scene, then what the immediate-mode pass recorded. The window implements it.</summary>
public interface IFramePresenter
{
    void Present(Scene scene, ImmediateUi ui);
}
