namespace CounterRush.Game;

/// <summary>
/// The catalogue record of one product, carried by its template: customers read the recipe and the pay from it,
/// the career map its id and the finished-product look its <see cref="afterCreate"/>.
/// </summary>
public class ProductManager : SceneBehaviour
{
    public int prodactID;
    public int price = 100;
    public int xP = 50;
    /// <summary>How the stack looks once it is recognised as this product.</summary>
    public Material afterCreate;
    /// <summary>Ingredient templates in recipe order; their movers' <c>factoryID</c>s are the recipe.</summary>
    public SceneObject[] ingredients = Array.Empty<SceneObject>();
}
