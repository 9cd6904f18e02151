/*
 * Raises the pay and vacation days of three employees on the first frame and logs each new value.
 * Employees.Accept hands a visitor to each employee in attach order, the employee passes itself to
 * Visit, and the visitor changes it in place through its properties. The changes stay on the
 * employees, so running the same visitor again applies its change again.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;

namespace VisitorPatternExample1
{
    /// <summary>Visitors give every employee a raise and extra vacation days.</summary>
    public class VisitorPatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var e = new Employees();
            e.Attach(new Clerk("Kevin"));
            e.Attach(new Director("Maria"));
            e.Attach(new President("Tomas"));

            e.Accept(new IncomeVisitor());
            e.Accept(new VacationVisitor());
        }
    }

    public interface IVisitor
    {
        /// <summary>
        /// One method serves every element, so a visitor that needs more than Element has to cast.
        /// Both visitors cast to Employee, and another kind of Element would make them throw
        /// InvalidCastException.
        /// </summary>
        void Visit(Element element);
    }

    public abstract class Element
    {
        public abstract void Accept(IVisitor visitor);
    }

    public class Employee : Element
    {
        private string _name;
        private double _income;
        private int _vacationDays;

        public Employee(string name, double income, int vacationDays)
        {
            _name = name;
            _income = income;
            _vacationDays = vacationDays;
        }

        public string Name
        {
            get => _name;
            set => _name = value;
        }

        public double Income
        {
            get => _income;
            set => _income = value;
        }

        public int VacationDays
        {
            get => _vacationDays;
            set => _vacationDays = value;
        }

        public override void Accept(IVisitor visitor) => visitor.Visit(this);
    }

    public class Employees
    {
        private readonly List<Employee> _employees = new();

        public void Attach(Employee employee) => _employees.Add(employee);

        public void Detach(Employee employee) => _employees.Remove(employee);

        public void Accept(IVisitor visitor)
        {
            // Visitors must not attach or detach during this walk: changing the list makes the
            // enumerator throw InvalidOperationException.
            foreach (var employee in _employees)
                employee.Accept(visitor);
        }
    }

    public class Clerk : Employee
    {
        public Clerk(string name) : base(name, 25000.0, 14) { }
    }

    public class Director : Employee
    {
        public Director(string name) : base(name, 35000.0, 16) { }
    }

    public class President : Employee
    {
        public President(string name) : base(name, 45000.0, 21) { }
    }

    // A 10 % raise.
    public class IncomeVisitor : IVisitor
    {
        public void Visit(Element element)
        {
            var employee = (Employee)element;
            // Multiplies the current income, so visits compound: a clerk's 25000 becomes about
            // 27500, then about 30250.
            employee.Income *= 1.1;
            Log.Info(employee.GetType().Name + " " + employee.Name + "'s new income: " + NumberText.Of(employee.Income));
        }
    }

    public class VacationVisitor : IVisitor
    {
        public void Visit(Element element)
        {
            var employee = (Employee)element;
            // Adds a flat three days whatever the rank: Clerk 14 to 17, Director 16 to 19,
            // President 21 to 24.
            employee.VacationDays += 3;
            Log.Info(employee.GetType().Name + " " + employee.Name + "'s new vacation days:" + employee.VacationDays);
        }
    }
}
