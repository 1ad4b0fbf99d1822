namespace Orvan.Velt;

/// <summary>Draws after a camera has rendered; see <see cref="PostRenderService"/>.</summary>
internal interface IPostRenderer
{
    void OnPostRender();
}
