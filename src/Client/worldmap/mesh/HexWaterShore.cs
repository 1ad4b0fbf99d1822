namespace HexMap;

/// <summary>The strips where water meets land. The v coordinate runs from 0 on the water side to 1 on the land side.</summary>
public class HexWaterShore : HexSurface
{
    public override void Prepare()
    {
        base.Prepare();
        Take(out uvs);
    }
}
