/*
 * Adds a required PlayCountedAtMillis column to the PostgreSQL Profiles table, and drops it again
 * on the way down.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Ashgrove.Server.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class PlayCountedAt : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The column takes no nulls, so rows that already exist need a value: the default
            // gives them 0.
            migrationBuilder.AddColumn<long>(
                name: "PlayCountedAtMillis",
                table: "Profiles",
                type: "bigint",
                nullable: false,
                defaultValue: 0L
            );
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(name: "PlayCountedAtMillis", table: "Profiles");
        }
    }
}
